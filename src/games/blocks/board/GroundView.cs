/*
 * Shows where a dragged piece would lie by moving shadow objects to its cells. listShadow and
 * listUse run in parallel, entry i of both describing the same shadow, and AddShadows extends them
 * together. SetPattem gives the first shadows to the piece's blocks and parks the rest, while
 * HideFromBlock parks those in use from a given index on.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The shadow of the dragged piece on the board: pooled shadow cells, parked when unused.</summary>
public sealed class GroundView : Component
{
    public const string ShadowTemplate = "GameWoodBlockPuzzle/Shadow";

    public readonly List<Transform> listShadow = new();
    public readonly List<bool> listUse = new();

    protected override void OnStarted()
    {
        // SetPattem may already have filled the pool, so the starting nine are added only to an
        // empty one.
        if (listShadow.Count == 0) AddShadows(9);
    }

    private void AddShadows(int count)
    {
        var layer = MainObjControl.main!.camScript.Layer(-1);
        for (var i = 0; i < count; i++)
        {
            var o = SceneObject.Instantiate(Assets.Get<Template>(ShadowTemplate)!, layer);
            UiRectangle.Of(o).Offset = CubeUnit.ParkPosition;
            o.Active = false;
            listShadow.Add(o.Transform);
            listUse.Add(false);
        }
    }

    public void SetPattem(IReadOnlyList<CubeUnit> piece, int row, int col)
    {
        // Growing first makes each index below piece.Count valid. A piece of 4 with 9 shadows then
        // uses 0 to 3 and parks 4 to 8.
        if (piece.Count > listShadow.Count) AddShadows(piece.Count - listShadow.Count);
        for (var i = piece.Count; i < listShadow.Count; i++) Park(i);
        var first = piece[0];
        for (var i = 0; i < piece.Count; i++)
        {
            var r = piece[i].indexRow - first.indexRow + row;
            var c = piece[i].indexCol - first.indexCol + col;
            UiRectangle.Of(listShadow[i].SceneObject).Offset = new Vector2(c, r);
            listShadow[i].SceneObject.Active = true;
            listUse[i] = true;
        }
    }

    public void HideFromBlock(int from)
    {
        for (var i = from; i < listShadow.Count; i++)
            if (listUse[i]) Park(i);
    }

    public int InUse => listUse.Count(u => u);

    private void Park(int i)
    {
        UiRectangle.Of(listShadow[i].SceneObject).Offset = CubeUnit.ParkPosition;
        listShadow[i].SceneObject.Active = false;
        listUse[i] = false;
    }
}
