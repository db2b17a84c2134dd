/*
 * Fills a cup picture band by band for as long as a pour is on. StartFillingCup picks the colour
 * and raises bAddSlushy; OnFrame then turns time into bands, AddSlushy paints each one, and the
 * slider is told so that its container drains. fillQuantity is both the number of the last band
 * painted and the level of the cup, and the colour fade is measured from it. A cup left half full
 * is carried in GameData by SaveSlushFillData and taken up again in OnStarted.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// Pours slush into the cup: paints overlapping bands of the grey-scale slush picture, each shaped by the band mask
/// and coloured by the flavour, into a working texture from the bottom up. A new flavour fades in over one mask height.
/// </summary>
public sealed class FillCup : Component
{
    public const float BandsPerSecond = 25f;

    public Color[] FlavorColors = Flavors.Colors;
    public Color addColor = Color.White;
    public Color addColorOld = Color.White;
    public Color tmpCol = Color.White;
    public int fillQuantity;
    public int maxFillQuantity = 256;
    public int fillStep;
    public int colorChangePlace;
    /// <summary>
    /// Advances at BandsPerSecond while pouring; a band is due whenever this is larger than
    /// fillQuantity.
    /// </summary>
    public float fillQuantityTmp;
    public RawImage? SlushyImage;
    public Texture SlushiFillBW = null!;
    public Texture texture = null!;
    public Texture AddSlushiAlpha = null!;
    public bool bAddSlushy;
    public float[] pixelsAdd = Array.Empty<float>();
    public Image? BlenderFill;
    public Image? BlenderSplash;
    public Image? CupFront;
    public SlushyFlavorsSlider? slushyFlavorSlider;

    protected override void OnStarted()
    {
        var resumed = false;
        if (GameData.selectedFlavor > 0 && GameData.bFillFlavor)
        {
            var tint = slushyFlavorSlider?.SlushColor(GameData.selectedFlavor) ?? GameData.selectedFlavorColor;
            if (BlenderFill is not null) BlenderFill.Color = tint;
            if (BlenderSplash is not null) BlenderSplash.Color = tint;
            if (GameData.SlushImage is { } image)
            {
                texture = image;
                fillQuantity = GameData.SlushFillQuantity;
                fillQuantityTmp = fillQuantity;
                // All three colours get the saved one, so no fade runs until SetColor starts one
                // from it.
                addColor = addColorOld = tmpCol = GameData.SlushLastUsedColor;
                resumed = true;
            }
        }
        if (!resumed)
        {
            texture = new Texture(SlushiFillBW.Width, SlushiFillBW.Height, "Slush");
            texture.Fill(new ColorBytes(255, 255, 255, 0));
            texture.Apply();
        }
        if (SlushyImage is not null) SlushyImage.Texture = texture;
        pixelsAdd = AddSlushiAlpha.GetAlphasFromBottom();
        // The order matters: the step comes from the untouched 256, then the limit is lowered so
        // the last band ends at the top edge. A 512-row picture and a 64-row mask give step 2 and
        // limit 256 - 64 / 2 = 224, whose band covers rows 448 to 511. The picture needs at least
        // 256 rows, or the step is 0 and the division throws.
        fillStep = SlushiFillBW.Height / maxFillQuantity;
        maxFillQuantity = 256 - AddSlushiAlpha.Height / fillStep;
        if (GameData.FinishedCupSprite is { } cup && CupFront is not null) CupFront.Sprite = cup;
        ShowStream(false);
    }

    public void StartFillingCup(int colorIndex)
    {
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.FillCup);
        SetColor(colorIndex);
        if (BlenderFill is not null) BlenderFill.Color = FlavorColors[colorIndex];
        if (BlenderSplash is not null) BlenderSplash.Color = FlavorColors[colorIndex];
        bAddSlushy = true;
        ShowStream(true);
    }

    public void StopFillingCup()
    {
        if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.FillCup);
        bAddSlushy = false;
        ShowStream(false);
    }

    public void SetColor(int c)
    {
        var h = AddSlushiAlpha.Height;
        // Must run before the next two lines overwrite its inputs: a change in mid-fade starts
        // from the blend reached so far, not from the last full flavour. Below band 4 old and new
        // are equal, so the cup's foot shows no fade.
        addColorOld = fillQuantity < 4 ? FlavorColors[c] : Color.Lerp(addColorOld, addColor, Fraction(fillQuantity - colorChangePlace, h));
        addColor = FlavorColors[c];
        colorChangePlace = fillQuantity;
    }

    protected override void OnFrame()
    {
        if (!bAddSlushy) return;
        fillQuantityTmp += Time.DeltaTime * BandsPerSecond;
        // Paints at most one band per frame; after a slow frame the backlog is worked off one band
        // at a time.
        if (fillQuantityTmp > fillQuantity && fillQuantity < maxFillQuantity)
        {
            fillQuantity++;
            AddSlushy();
            slushyFlavorSlider?.DecreaseSlushyInContainer();
        }
        if (fillQuantity != maxFillQuantity) return;
        bAddSlushy = false;
        ShowStream(false);
        MainCamera.Send("CupFull");
        GameData.SlushImage = texture;
        GameData.SlushFillQuantity = maxFillQuantity;
        // HandleUp returns early once movement is disabled, so it has to come before
        // EnableMove(false).
        slushyFlavorSlider?.HandleUp();
        slushyFlavorSlider?.EnableMove(false);
        if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.FillCup);
    }

    /// <summary>Paints band <see cref="fillQuantity"/>: rows from the bottom, starting <see cref="fillStep"/> rows above the last.</summary>
    public void AddSlushy()
    {
        int w = AddSlushiAlpha.Width, h = AddSlushiAlpha.Height, y0 = fillQuantity * fillStep;
        // The fade counts bands, not rows: with a 64-row mask, 16 bands after a change give 0.25.
        var band = fillQuantity <= 3 ? addColor : Color.Lerp(addColorOld, addColor, Fraction(fillQuantity - colorChangePlace, h));
        tmpCol = band;
        // In place, row by row: a band is a few hundred kilobytes, too much to copy out and back every step.
        var (grey, target) = (SlushiFillBW.Pixels, texture.Pixels);
        for (var row = 0; row < h && y0 + row < texture.Height; row++)
        {
            // Rows count from the bottom while the pixel array starts at the top: in a 512-row
            // picture y0 = 2 and row = 0 land on array row 509. The same index serves both
            // pictures, so they must be equal in size.
            var line = (texture.Height - 1 - y0 - row) * texture.Width;
            for (var x = 0; x < w; x++)
            {
                var a = pixelsAdd[row * w + x];
                var p = grey[line + x];
                // Replaces the pixel, alpha included, so the next band overwrites this one's soft
                // edge where they overlap.
                target[line + x] = new ColorBytes(Channel(p.R, band.R * a), Channel(p.G, band.G * a), Channel(p.B, band.B * a), (byte)(a * 255f + 0.5f));
            }
        }
        texture.Apply();
        if (SlushyImage is not null) SlushyImage.Texture = texture;
    }

    public void SaveSlushFillData()
    {
        GameData.SlushImage = texture;
        GameData.SlushFillQuantity = fillQuantity;
        GameData.SlushLastUsedColor = tmpCol;
    }

    private void ShowStream(bool on)
    {
        if (BlenderFill is not null) BlenderFill.SceneObject.Active = on;
        if (BlenderSplash is not null) BlenderSplash.SceneObject.Active = on;
    }

    private static float Fraction(int bands, int height) => Math.Clamp(bands / (float)height, 0f, 1f);

    /// <summary>
    /// Adding 0.5 rounds the cast to the nearest value: grey 40 with add 0.5 gives 168.
    /// </summary>
    private static byte Channel(byte grey, float add) => (byte)Math.Clamp(grey + add * 255f + 0.5f, 0f, 255f);
}
