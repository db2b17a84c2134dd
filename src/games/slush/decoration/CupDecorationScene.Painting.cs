using System.Collections;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The painting popup: the finger paints into a 512 × 512 surface kept to the cup's body by the mask texture. One
/// painting per cup: opening the popup starts from a clear layer, accepting puts the painted layer on the cup.
/// </summary>
public sealed partial class CupDecorationScene
{
    public const int SurfaceSize = 512;
    public const string ColorButtonPath = "AnimationHolder/Body/ContentHolder/ButtonColor";

    public Color[] paintingColors = CupDecorationArt.PaintColors;
    public Sprite[] CupMaskSprites = Array.Empty<Sprite>();
    public RawImage paintedTex = null!;
    public FingerPainter paintEngine = null!;
    public Texture inkBrush = null!;
    public Texture paintSurface = null!;
    public Texture maskTexture = null!;
    public UiRectangle ColorButtonBG = null!;
    /// <summary>The popup's big view of the painted layer, where the finger paints.</summary>
    public RawImage? paintPreview;

    private bool painterSetUp;
    private bool setUpRanOnce;

    private void CreatePainting()
    {
        paintSurface = new Texture(SurfaceSize, SurfaceSize, "PaintSurface");
        paintSurface.Fill(new ColorBytes(255, 255, 255, 0));
        paintSurface.Apply();
        paintedTex.Texture = SC_paintedTex.Texture = paintSurface;
        if (paintPreview is not null) paintPreview.Texture = paintSurface;
        StartRoutine(SetUpPainting());
    }

    /// <summary>Sets the painter up once; every later run (each opening of the popup) switches drawing on.</summary>
    private IEnumerator SetUpPainting()
    {
        yield return new WaitSeconds(0.1f);
        if (!painterSetUp)
        {
            paintEngine.SceneObject.Active = true;
            paintEngine.Target = paintSurface;
            yield return new WaitSeconds(0.1f);
            paintEngine.MultiTouchEnabled = false;
            paintEngine.Target = paintSurface;
            paintEngine.Initialize();
            Brush(paintingColors[0], additive: true);
            MoveColorHighlight(1);
            yield return new WaitSeconds(0.1f);
            paintEngine.LockArea = false;
            paintEngine.AdditiveColors = false;
            paintEngine.DrawingMask = maskTexture;
            paintEngine.UseDrawingMask = true;
            painterSetUp = true;
            paintEngine.CreateAreaLockMask(paintSurface.Width / 2, paintSurface.Height / 2);
        }
        yield return new WaitSeconds(0.1f);
        if (setUpRanOnce) paintEngine.DrawingEnabled = true;
        setUpRanOnce = true;
    }

    private void Brush(Color color, bool additive) => paintEngine.SetBrush(new PaintBrush(inkBrush, color, Additive: additive, UseShapeAlpha: true, OnBlack: false, KeepsToMasks: true));

    private void MoveColorHighlight(int number)
    {
        if (PopUpFingerPainting.Transform.Find(ColorButtonPath + number) is { } button) ColorButtonBG.Transform.Position = button.Position;
    }

    /// <summary>Makes the painted layer fully transparent again; nothing to clear before the painter is set up.</summary>
    public void ClearImage(Texture texture)
    {
        var pixels = paintEngine.Pixels;
        if (pixels.IsEmpty) return;
        var count = Math.Min(texture.Width * texture.Height * 4, pixels.Length);
        for (var i = 0; i < count; i += 4)
        {
            pixels[i] = 1;
            pixels[i + 1] = 1;
            pixels[i + 2] = 1;
            pixels[i + 3] = 0;
        }
        paintEngine.Refresh();
    }

    public void ButtonShowPopUpFingerPaintingClicked()
    {
        Tutorial.Instance?.StopTutorial();
        ClearImage(paintSurface);
        MenuManager.Instance?.ShowPopUpMenu(PopUpFingerPainting);
        StartRoutine(SetUpPainting());
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void ButtonChangeColorClicked(int colorInd)
    {
        SoundManager.Instance?.Play_ButtonClick();
        Brush(paintingColors[colorInd], additive: false);
        MoveColorHighlight(colorInd + 1);
    }

    public void ButtonAcceptFingerPaintingClicked()
    {
        CupMask.Sprite = CupMask2.Sprite = SC_CupMask.Sprite = SC_CupMask2.Sprite = CupMaskSprites[1];
        paintEngine.DrawingEnabled = false;
        paintedTex.Texture = SC_paintedTex.Texture = paintEngine.Target;
        MenuManager.Instance?.ClosePopUpMenu(PopUpFingerPainting);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>Leaves the popup without keeping the painting.</summary>
    public void ButtonClosePopUpFingerPaintingClicked()
    {
        paintEngine.DrawingEnabled = false;
        MenuManager.Instance?.ClosePopUpMenu(PopUpFingerPainting);
        SoundManager.Instance?.Play_ButtonClick();
        CupMask.Sprite = CupMask2.Sprite = CupMaskSprites[0];
        if (!painterSetUp) return;
        ClearImage(paintSurface);
        paintedTex.Texture = SC_paintedTex.Texture = paintEngine.Target;
        SC_CupMask.Sprite = SC_CupMask2.Sprite = CupMaskSprites[0];
    }
}
