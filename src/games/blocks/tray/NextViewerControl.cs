/*
 * Runs the tray as a whole: deals pieces, checks whether play can go on and decides on the hint.
 * GetNewPattems draws until a deal is acceptable, then marks the slots Show and lets them dim
 * themselves. After a drop the plane calls UpdatePattems, which deals when the tray is empty or
 * ends the game when nothing left fits, and later CheckHelp. Slot states drive these decisions,
 * except during a deal, when the blocks themselves are tested.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The tray of three: deals new pieces, dims the ones that fit nowhere, shows the hint and ends the game.</summary>
public sealed class NextViewerControl : Component
{
    public List<NextViewer> listView = new();
    public Types type0, type1, type2;
    /// <summary>
    /// Blocks of the deal being tried, as the same lists the slots hold. They are filled only
    /// inside GetNewPattems, so a rejected deal can go back to the pool.
    /// </summary>
    public List<CubeUnit> listUnit0 = new(), listUnit1 = new(), listUnit2 = new();
    public PattemTableObj pattemTableObj = PattemTableObj.Default;

    /// <summary>How many deals were drawn again (for tests and the bench).</summary>
    public int Redraws { get; private set; }

    public void Preload()
    {
        listUnit0 = new List<CubeUnit>();
        listUnit1 = new List<CubeUnit>();
        listUnit2 = new List<CubeUnit>();
    }

    public void GetNewPattems()
    {
        var creater = MainObjControl.main!.pattemCreater;
        while (true)
        {
            var score = MainCanvas.mainCanvas?.inGameScript.scoreInt ?? 0;
            // Returns the deal rejected in the previous pass; on the first pass the lists are
            // normally empty.
            foreach (var b in listUnit0.Concat(listUnit1).Concat(listUnit2)) creater.SetCube(b);
            type0 = pattemTableObj.GetFixedRandomType(score);
            type1 = pattemTableObj.GetFixedRandomType(score);
            type2 = pattemTableObj.GetFixedRandomType(score);
            listUnit0 = Deal(0, type0);
            listUnit1 = Deal(1, type1);
            listUnit2 = Deal(2, type2);
            var allO2 = type0 == Types.O2 && type1 == Types.O2 && type2 == Types.O2;
            // Draws again when none of the three fits the board or when all three are O2. The fit
            // test goes by blocks, since the slots are not marked Show until the loop ends.
            if (!InvalidAllPattem() && !allO2) break;
            Redraws++;
        }
        // Lets go of the accepted blocks without pooling them. If they stayed listed, the next
        // deal would pool them again, although by then some may have been reused on the board.
        listUnit0 = new List<CubeUnit>();
        listUnit1 = new List<CubeUnit>();
        listUnit2 = new List<CubeUnit>();
        // Must precede the check below, which skips slots in state Null.
        foreach (var slot in listView) slot.state = NextViewer.State.Show;
        CheckImpossiblePattem();
    }

    private List<CubeUnit> Deal(int k, Types type)
    {
        var slot = listView[k];
        var blocks = MainObjControl.main!.pattemCreater.Create(type, slot.SlotPosition, slot.scale);
        slot.SetPattem(blocks, type, Rng.Range(0, 4));
        return blocks;
    }

    public void UpdatePattems()
    {
        // Emptiness is tested first because IsGameOver is also true for an empty tray: All over no
        // slots yields true.
        if (IsEmptyAll()) GetNewPattems();
        else if (IsGameOver()) CheckGameOver();
    }

    public void CheckImpossiblePattem()
    {
        foreach (var slot in listView) slot.CheckImpossible();
    }

    public void CheckUpdateNewPattem()
    {
        UpdatePattems();
        CheckImpossiblePattem();
    }

    public bool IsGameOver()
    {
        var grid = MainObjControl.main!.grid;
        return listView.Where(s => s.state != NextViewer.State.Null).All(s => grid.InvalidPlacePattem(s.listBlock));
    }

    /// <summary>
    /// Makes no test of its own; UpdatePattems has already found that nothing fits. The save is
    /// dropped before the panel opens.
    /// </summary>
    public void CheckGameOver()
    {
        Log.Info("GAME_OVER");
        Grid.ForgetSave();
        MainCanvas.mainCanvas?.lostScript.GameOver(true);
    }

    /// <summary>True when no piece in the tray fits anywhere (an empty slot counts as not fitting).</summary>
    public bool InvalidAllPattem()
    {
        var grid = MainObjControl.main!.grid;
        return listView.All(s => s.listBlock.Count == 0 || grid.InvalidPlacePattem(s.listBlock));
    }

    public bool IsEmptyAll() => listView.All(s => s.state == NextViewer.State.Null);

    public void CheckHelp()
    {
        var help = MainObjControl.main!.helpCtr;
        // A slot in Show fits somewhere, so not fitting more than once means exactly one place.
        bool Candidate(NextViewer s) => s.state == NextViewer.State.Show && !s.ValidMoreThanOne();
        bool Out(NextViewer s) => s.state is NextViewer.State.Null or NextViewer.State.Hide;
        for (var k = 0; k < listView.Count; k++)
        {
            if (!Candidate(listView[k])) continue;
            var others = listView.Where((_, i) => i != k);
            // The first candidate decides. The hint appears only if the other slots are empty or
            // dimmed, so a player with another usable piece gets none.
            if (others.All(Out)) help.ShowHelp(listView[k].listBlock, listView[k].PosValid());
            return;
        }
        help.HideAllBlock();
    }

    public void SetAllBlock()
    {
        foreach (var slot in listView) slot.Clear();
        var creater = MainObjControl.main!.pattemCreater;
        // A block may be in both a slot and these lists; SetCube adds it to the pool only once.
        foreach (var b in listUnit0.Concat(listUnit1).Concat(listUnit2)) creater.SetCube(b);
        Preload();
    }
}
