using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The hint: marks the only place where the last usable piece fits.</summary>
public sealed class ShowHelpCtr : Component
{
    public const string HintTemplate = "GameWoodBlockPuzzle/Hint";

    public readonly List<SceneObject> listBlockDisable = new();
    public readonly List<SceneObject> listBlockActive = new();

    public void ShowHelp(IReadOnlyList<CubeUnit> piece, Vector2 posValid)
    {
        HideAllBlock();
        var first = piece[0];
        foreach (var b in piece)
        {
            var cell = Take();
            UiRectangle.Of(cell).Offset = posValid + new Vector2(b.indexCol - first.indexCol, b.indexRow - first.indexRow);
            cell.Active = true;
            listBlockActive.Add(cell);
        }
    }

    public void HideAllBlock()
    {
        foreach (var cell in listBlockActive)
        {
            cell.Active = false;
            listBlockDisable.Add(cell);
        }
        listBlockActive.Clear();
    }

    private SceneObject Take()
    {
        if (listBlockDisable.Count > 0)
        {
            var cell = listBlockDisable[^1];
            listBlockDisable.RemoveAt(listBlockDisable.Count - 1);
            return cell;
        }
        return SceneObject.Instantiate(Assets.Get<Template>(HintTemplate)!, MainObjControl.main!.camScript.Layer(1));
    }
}
