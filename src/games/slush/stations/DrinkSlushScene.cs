/*
 * Runs the drinking station. StartStation dresses the cup, slush and straw from GameData, records
 * the full slush position and then allows drinking; OnFrame lowers the slush while a press that
 * began on the cup is held. When the slush is gone, drinking is disabled and the popup follows a
 * second later. From there ButtonReplayClicked restores the recorded position and allows drinking
 * again, while ButtonNextClicked clears the stored images and leaves for the home scene.
 */
using System.Collections;
using System.Numerics;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The drinking station: a finger held on the cup lowers the slush until it is gone; then a popup offers another
/// sip of the same drink or the way home, where the next drink starts afresh.
/// </summary>
public sealed class DrinkSlushScene : StationScene
{
    /// <summary>
    /// The share of the slush's height drunk per second: a full height takes 1 / 0.15, about 6.7 s
    /// of holding.
    /// </summary>
    public const float DrinkSpeed = 0.15f;

    public Image CupImage = null!;
    public RawImage SlushImage = null!;
    public Image StrawCup = null!;
    public Sprite[] strawSprites = Array.Empty<Sprite>();
    public UiRectangle rtStrawCup = null!;
    public UiRectangle rtSlush = null!;
    public Vector2 rtSlushPos;
    public float slushSizeY;
    /// <summary>
    /// bEnableDrink says whether drinking is allowed at all, bDrink whether a finger is drinking
    /// right now.
    /// </summary>
    public bool bEnableDrink;
    public bool bDrink;
    public SceneObject? PopUpReply;

    protected override bool ClosesPatchOnHome => true;

    protected override IEnumerator StartStation()
    {
        rtSlush = SlushImage.Rectangle;
        // Has to be recorded before any drinking, because replay puts the slush back to exactly
        // this offset.
        rtSlushPos = rtSlush.Offset;
        slushSizeY = rtSlush.Size.Y;
        if (GameData.FinishedCupSprite is { } cup) CupImage.Sprite = cup;
        // Until the slush top is captured, the cup shows the slush as it was poured.
        SlushImage.Texture = GameData.FinishedSlushSprite ?? GameData.SlushImage ?? SlushImage.Texture;
        SlushImage.Color = Color.White;
        rtStrawCup = StrawCup.Rectangle;
        rtStrawCup.Offset = new Vector2(GameData.strawImgPos.X, GameData.strawImgPos.Y);
        rtStrawCup.Size = GameData.strawImgSize;
        // The stored index is forced into range: with three sprites, 5 picks the last and -1 the
        // first. With none, the straw keeps its present sprite.
        if (strawSprites.Length > 0) StrawCup.Sprite = strawSprites[Math.Clamp(GameData.strawImgIndex, 0, strawSprites.Length - 1)];
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
        BlockClicks.Instance?.SetBlockAll(false);
        bEnableDrink = true;
        Tutorial.Instance?.ShowTutorial(0);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
        if (SoundManager.Instance is { } sm) sm.StopOnExit(sm.DrinkSlush);
    }

    protected override void OnFrame()
    {
        if (!bEnableDrink || MenuManager.activeMenu != "") return;
        var sm = SoundManager.Instance;
        if (Input.PointerPressed && Camera.Main is { } camera)
        {
            Tutorial.Instance?.StopTutorial();
            // The depth passed in cancels the camera's own Z, so the point lies on the plane z =
            // 0. The shape test is made only at the press, so a finger that then slides off the
            // cup goes on drinking until it lifts.
            var world = camera.ScreenToWorld(Input.PointerPosition, -camera.Transform.Position.Z);
            if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) is not null)
            {
                bDrink = true;
                if (sm is not null) sm.Play_Sound(sm.DrinkSlush);
            }
        }
        if (Input.PointerReleased && bDrink)
        {
            bDrink = false;
            if (sm is not null) sm.Stop_Sound(sm.DrinkSlush);
        }
        if (!bDrink) return;
        if (rtSlush.Offset.Y > -slushSizeY)
        {
            // Scaled by the frame time, so the speed doesn't depend on the frame rate: a height of
            // 400 sinks 60 units per second, or 1 per frame at 60 frames.
            rtSlush.Offset -= new Vector2(0, slushSizeY * Time.DeltaTime * DrinkSpeed);
            return;
        }
        if (sm is not null) sm.Stop_Sound(sm.DrinkSlush);
        // Clearing both flags makes this end run once; without that, a new popup would be
        // scheduled on each further frame.
        bDrink = false;
        bEnableDrink = false;
        RunLater(ShowPopUpReply, 1f);
    }

    public void ShowPopUpReply()
    {
        BlockClicks.BlockFor(0.5f);
        MenuManager.Instance?.ShowPopUpMenu(PopUpReply);
        // The patch ad is requested only from the callback of the native interstitial request.
        // Without an AdsMgr both are skipped and the popup still shows.
        AdsMgr.ins?.RequestNativeInterstitialAd(() => AdsMgr.ins?.RequestAds(AdsType.ShowWaterFallPatch, AdsMgr.ins.m_PatchAdParam));
    }

    public void ButtonReplayClicked()
    {
        BlockClicks.BlockFor(0.5f);
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.Instance?.ClosePopUpMenu(PopUpReply);
        ClosePatch();
        rtSlush.Offset = rtSlushPos;
        bEnableDrink = true;
    }

    public void ButtonNextClicked()
    {
        // Blocks without a time limit, unlike replay's half second, so no second tap gets in
        // during the two-second wait in Finish.
        BlockClicks.Block();
        SoundManager.Instance?.Play_ButtonClick();
        ClosePatch();
        StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        BlockClicks.Block();
        GameData.ResetSlushImages();
        yield return new WaitSeconds(2f);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_HomeScene);
    }
}
