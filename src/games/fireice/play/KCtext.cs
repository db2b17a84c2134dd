/*
 * Counts diamonds up as they register at their start and down as they are collected, rewriting the
 * labels after each change. Diamonds reach it through the static textKC, which OnCreated sets.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level's diamond counter: how many of each colour are left and whether each colour is done.</summary>
public sealed class KCtext : Component
{
    public static KCtext? textKC;

    public bool blueOK, redOK, whiteOK;
    public int kcBl, kcWh, kcRe;
    public Text? textBl, textWh, textRe;

    static KCtext() => StaticState.OnReset(() => textKC = null);

    protected override void OnCreated() => textKC = this;

    protected override void OnStarted()
    {
        blueOK = false;
        redOK = false;
        whiteOK = false;
    }

    protected override void OnDestroyed()
    {
        // Without this test, a counter destroyed after another took its place would clear the
        // newer one's reference.
        if (textKC == this) textKC = null;
    }

    public void InitKc(int index)
    {
        switch (index)
        {
            case KimCuong.Blue: kcBl++; break;
            case KimCuong.Red: kcRe++; break;
            case KimCuong.White: kcWh++; break;
        }
        Refresh();
    }

    public void DestroyKimcuong(int index)
    {
        switch (index)
        {
            case KimCuong.Blue: kcBl--; break;
            case KimCuong.Red: kcRe--; break;
            case KimCuong.White: kcWh--; break;
        }
        Refresh();
        // All three colours are tested whichever was taken, so with 2 blue and 0 white, taking one
        // blue sets whiteOK while blueOK stays false.
        if (kcBl == 0) blueOK = true;
        if (kcRe == 0) redOK = true;
        if (kcWh == 0) whiteOK = true;
    }

    private void Refresh()
    {
        if (textBl is not null) textBl.Content = " " + kcBl;
        if (textRe is not null) textRe.Content = " " + kcRe;
        if (textWh is not null) textWh.Content = " " + kcWh;
    }
}
