/*
 * Runs the cup decorating station: its popups change the visible cup and a second set of images
 * that the capture camera photographs. OnCreated prepares the painting layer, StartStation reveals
 * the scene and then admits input, and the button handlers open popups or apply choices. The
 * visible and SC_ images must be changed together, or the finished picture differs from the cup on
 * screen. ButtonNextClicked takes that picture before the next scene is requested.
 */
using System.Collections;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The first station of every drink: print a pattern on the empty cup, stick stickers on it and paint on it with a
/// finger. Next photographs the cup, which every later station shows.
/// </summary>
public sealed partial class CupDecorationScene : StationScene
{
    public MenuManager? menuManager;
    public SceneObject PopUpFingerPainting = null!, PopUpStickers = null!, PopUpPatterns = null!;
    public Sprite[] PatternSprites = Array.Empty<Sprite>();
    public Image CupMask = null!, CupMask2 = null!, CupPattern = null!;
    public Image SC_CupMask = null!, SC_CupMask2 = null!, SC_CupPattern = null!;
    public RawImage SC_paintedTex = null!;
    public Stickers stickers = null!;

    protected override void OnCreated() => CreatePainting();

    /// <summary>
    /// Clicks stay blocked for about 2.2 seconds: 1.2 before the scene is revealed and 1 more
    /// before the block lifts, so nothing can be pressed during the transition.
    /// </summary>
    protected override IEnumerator StartStation()
    {
        GameData.GetCupStickersList();
        GameData.GetCupPatternList();
        BlockClicks.Block();
        stickers = GetComponent<Stickers>() ?? stickers;
        yield return new WaitSeconds(0.2f);
        yield return new WaitSeconds(1f);
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
        BlockClicks.Instance?.SetBlockAll(false);
        Tutorial.Instance?.ShowTutorial(0);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
    }

    private static void Interstitial() => AdsMgr.ins?.RequestNativeInterstitialAd(null);

    private static void Click() => SoundManager.Instance?.Play_ButtonClick();

    public void ButtonShowPopUpPatternClicked()
    {
        Interstitial();
        Tutorial.Instance?.StopTutorial();
        MenuManager.Instance?.ShowPopUpMenu(PopUpPatterns);
        Click();
    }

    public void ButtonClosePopUpPatternClicked()
    {
        MenuManager.Instance?.ClosePopUpMenu(PopUpPatterns);
        Click();
    }

    /// <summary>
    /// The index must lie within PatternSprites; the same sprite goes to the visible cup and to the
    /// copy that is photographed.
    /// </summary>
    public void ButtonSelectPatternClicked(int patern)
    {
        ShowPattern(CupPattern, PatternSprites[patern]);
        MenuManager.Instance?.ClosePopUpMenu(PopUpPatterns);
        ShowPattern(SC_CupPattern, PatternSprites[patern]);
        Click();
        Interstitial();
    }

    private static void ShowPattern(Image image, Sprite? pattern)
    {
        // Null hides the image through zero alpha and leaves its old sprite in place; the next
        // real pattern sets the colour back to opaque white.
        image.Color = pattern is null ? Color.White.WithAlpha(0f) : Color.White;
        if (pattern is not null) image.Sprite = pattern;
    }

    public void ButtonShowPopUpStickerClicked()
    {
        Interstitial();
        Tutorial.Instance?.StopTutorial();
        MenuManager.Instance?.ShowPopUpMenu(PopUpStickers);
        Click();
    }

    public void ButtonClosePopUpStickerClicked()
    {
        MenuManager.Instance?.ClosePopUpMenu(PopUpStickers);
        Click();
    }

    public void ButtonSelectStickerClicked(int stickerInd)
    {
        MenuManager.Instance?.ClosePopUpMenu(PopUpStickers);
        stickers.CreateSticker(stickerInd);
        Click();
        Interstitial();
    }

    /// <summary>Back to the plain cup without leaving the station.</summary>
    public void ButtonReplayClicked()
    {
        Interstitial();
        ShowMasks(CupMask, CupMask2, 0);
        ShowPattern(CupPattern, null);
        if (!painterSetUp) return;
        ClearImage(paintSurface);
        paintedTex.Texture = SC_paintedTex.Texture = paintEngine.Target;
        stickers.DeleteAllStickers();
        ShowMasks(SC_CupMask, SC_CupMask2, 0);
        ShowPattern(SC_CupPattern, null);
        Click();
    }

    private void ShowMasks(Image a, Image b, int index) => a.Sprite = b.Sprite = CupMaskSprites[index];

    public void ButtonNextClicked()
    {
        Click();
        BlockClicks.Block();
        // Stops the sticker tool from reacting to new presses, so the selection stays as it is
        // while the station closes.
        if (SceneObject.Find("Canvas/DecorationTransform")?.GetComponent<DecorationTransform>() is { } tool) tool.bMoveDecoratins = false;
        // The capture runs to its end inside this call, so GameData holds the cup sprite before
        // the routine below starts its one-second wait.
        CaptureImage.Instance?.ScreenshotCup();
        StartRoutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        yield return new WaitSeconds(1f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_SelectFlavor);
    }
}
