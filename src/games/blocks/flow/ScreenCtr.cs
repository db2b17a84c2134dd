/*
 * Fits camera, background and bottom bar to the screen's height-to-width ratio, then animates the
 * board's cells. FixMultiScreen must run before ScaleToFitBg, which stretches the background to
 * the camera size chosen there. StartAnim swaps the single sheet for the separate cells, grows
 * them diagonal by diagonal and swaps back at the end. gridMoving is true for that time, and
 * PauseScript refuses a restart while it is.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Frames the board for the screen's shape and plays the board's entrance waves.</summary>
public sealed class ScreenCtr : Component
{
    public const float CellSize = 0.63f;

    public UiRectangle bottomTrans = null!;
    public float orthographicSizeMin = 8.4f;
    public BlockCamera cam = null!;
    public float distanceEdge = 1.4f;
    public UiRectangle BG = null!;
    public int myR = 8, myC = 8;
    public UiRectangle[] grid = Array.Empty<UiRectangle>();
    public float defaultScreen = 16f / 9f;
    public float currentScreen;
    public Canvas cs = null!;
    public UiRectangle parentCell = null!;
    public float waitStep = 0.045f;
    public bool gridMoving;
    public Func<float, float> acScale = t => Easing.Evaluate(Ease.OutBack, t);
    public float durationScaleUp = 0.28f;
    /// <summary>One picture of the resting cells, shown instead of the 64 cells when they stand still (far fewer draws).</summary>
    public SceneObject? cellSheet;

    protected override void OnCreated() => ShowSheet(true);

    public void FixMultiScreen()
    {
        defaultScreen = 16f / 9f;
        currentScreen = Screen.Width > 0 ? (float)Screen.Height / Screen.Width : defaultScreen;
        var ratio = currentScreen;
        // Ratios within 0.05 of 16:9 keep the scene's own values; only clearly taller or wider
        // screens are adjusted.
        if (ratio > defaultScreen + 0.05f)
        {
            // Half the view height that makes the view distanceEdge + myC units wide: with 8
            // columns and an aspect of 0.5, 9.4 / 1 = 9.4, above the minimum of 8.4.
            cam.orthographicSize = MathF.Max(orthographicSizeMin, (distanceEdge + myC) / (2f * cam.aspect));
            // t is 0 at 16:9 and 1 at 21:9. A ratio of 2 gives 0.4, so the camera's height becomes
            // 2.08; still taller screens run past 1, as the lerp is unclamped.
            var t = (ratio - defaultScreen) / (7f / 3f - defaultScreen);
            cam.position = new Vector3(3.5f, MathUtil.LerpUnclamped(2.2f, 1.9f, t), -20f);
            BG.Offset = new Vector2(cam.position.X, cam.position.Y);
            bottomTrans.Offset = new Vector2(bottomTrans.Offset.X, MathUtil.LerpUnclamped(-0.6f, -1.17f, t));
        }
        else if (ratio < defaultScreen - 0.05f)
        {
            cs.HeightWeight = 1f;
            // Here t reaches 1 at 4:3: a ratio of 1.5 gives 0.625 and a camera size of 7.46.
            var t = (ratio - defaultScreen) / (4f / 3f - defaultScreen);
            cam.orthographicSize = MathUtil.LerpUnclamped(7.76f, 7.28f, t);
            bottomTrans.Offset = new Vector2(bottomTrans.Offset.X, MathUtil.LerpUnclamped(-0.6f, -0.24f, t));
        }
    }

    /// <summary>Stretches the background picture over the whole view.</summary>
    public void ScaleToFitBg()
    {
        var size = cam.orthographicSize;
        var aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 9f / 16f;
        var picture = BG.ActualSize;
        // The view is twice the orthographic size high, and that times the aspect wide; dividing
        // by the picture's own size turns both into scales.
        BG.Transform.LocalScale = new Vector3(2f * size * aspect / picture.X, 2f * size / picture.Y, 1f);
        BG.Offset = new Vector2(cam.position.X, cam.position.Y);
    }

    public void StartAnim()
    {
        ShowSheet(false);
        foreach (var cell in grid) cell.Transform.LocalScale = Vector3.Zero;
        MainAudio.main?.PlaySound(TypeAudio.SounReady);
        // An earlier entrance still running would go on scaling cells and switch the sheet on too
        // soon.
        StopAllRoutines();
        StartRoutine(Waves());
    }

    private IEnumerator Waves()
    {
        gridMoving = true;
        // Each wave is one diagonal with r + c = k, and 14 is the last one of an 8 by 8 board, 7 +
        // 7.
        for (var k = 0; k <= 14; k++)
        {
            for (var r = 0; r < myR; r++)
            {
                var c = k - r;
                // The cells are stored column by column: wave 3 grows indices 24, 17, 10 and 3.
                // The range check drops columns that fall outside the board.
                if (c >= 0 && c < myC) StartRoutine(GrowCell(grid[r + 8 * c]));
            }
            yield return new WaitSeconds(waitStep);
        }
        // The last wave's cells need this long to finish before the sheet replaces them.
        yield return new WaitSeconds(durationScaleUp);
        gridMoving = false;
        ShowSheet(true);
    }

    public void ShowSheet(bool sheet)
    {
        // Without a sheet the cells stay active, so there is always a board to see.
        if (cellSheet is null) return;
        cellSheet.Active = sheet;
        foreach (var cell in grid) cell.SceneObject.Active = !sheet;
    }

    private IEnumerator GrowCell(UiRectangle cell)
    {
        for (var t = 0f; t < durationScaleUp; t += Time.DeltaTime)
        {
            var s = CellSize * acScale(t / durationScaleUp);
            cell.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        cell.Transform.LocalScale = new Vector3(CellSize, CellSize, 1f);
    }
}
