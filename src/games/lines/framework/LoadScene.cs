/*
 * Drives a loading bar while the next scene loads. Run waits half a second, starts the load
 * through SceneMgr, then advances the bar frame by frame; activation is released only when the bar
 * is full and the operation reports at least 0.9.
 */
using System.Collections;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The loading screen: a bar that fills by random steps while the next scene loads with its activation held.</summary>
public sealed class LoadScene : Component
{
    public Image? progressBar;
    public Text? progressText;
    private float progress;

    protected override void OnCreated() => Show(0f);

    protected override void OnStarted() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitSeconds(0.5f);
        var op = SceneMgr.Ins.GetAsyncOperation();
        op.AllowActivation = false;
        while (!op.IsDone)
        {
            if (progress < 1f)
            {
                // The clamp makes the bar land on exactly 1: from 0.97, a step of 0.08 gives 1,
                // which ends this branch.
                Show(Math.Clamp(progress + Rng.Range(0f, 0.1f), 0f, 1f));
            }
            else if (op.Progress >= 0.9f)
            {
                yield return new WaitSeconds(0.5f);
                op.AllowActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    private void Show(float value)
    {
        progress = value;
        if (progressBar is not null) progressBar.FillAmount = value;
        if (progressText is not null) progressText.Content = (value * 100f).ToString("F2") + "%";
    }
}
