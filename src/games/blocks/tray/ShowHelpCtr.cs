/*
 * Shows where a piece fits by laying one pulsing cell per block on the board. NextViewerControl
 * calls ShowHelp with the piece and the cell of its first block, and a new drag hides the hint
 * again. Cells move between an active and a disabled list, and OnFrame animates the active ones.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>The hint: marks the only place where the last usable piece fits.</summary>
public sealed class ShowHelpCtr : Component
{
    public const string HintTemplate = "GameWoodBlockPuzzle/Hint";

    public readonly List<SceneObject> listBlockDisable = new();
    public readonly List<SceneObject> listBlockActive = new();
    /// <summary>Pulses per second of the shown hint, and its faintest alpha and smallest size in a pulse.</summary>
    public float pulseRate = 1.6f;
    public float pulseMinAlpha = 0.45f;
    public float pulseMinScale = 0.86f;

    private float shownFor;

    protected override void OnFrame()
    {
        if (listBlockActive.Count == 0) return;
        shownFor += Time.DeltaTime;
        // Starts at full strength and swings as a cosine: at 1.6 pulses a second a cycle takes
        // 0.625 s, and after about 0.31 s k is 0, so alpha is 0.45 and size 0.86.
        var k = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * pulseRate * shownFor);
        var alpha = MathUtil.LerpUnclamped(pulseMinAlpha, 1f, k);
        var size = MathUtil.LerpUnclamped(pulseMinScale, 1f, k);
        foreach (var cell in listBlockActive)
        {
            cell.GetComponent<Image>()!.Color = Color.White with { A = alpha };
            cell.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }

    public void ShowHelp(IReadOnlyList<CubeUnit> piece, Vector2 posValid)
    {
        // Returns the old cells first, so Take can use them again and only one hint shows.
        HideAllBlock();
        shownFor = 0f;
        var first = piece[0];
        foreach (var b in piece)
        {
            var cell = Take();
            // Cells are laid out from the first block: one index column further means one unit to
            // the right of posValid.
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
        // Reached only when no spare cell is left, so the number of cells grows no further than
        // the largest piece shown.
        return SceneObject.Instantiate(Assets.Get<Template>(HintTemplate)!, MainObjControl.main!.camScript.Layer(1));
    }
}
