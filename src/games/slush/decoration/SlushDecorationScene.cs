/*
 * Drives the station from its entrance to the handover to the drinking scene. StartStation dresses
 * the cup and opens the menu; OnFrame then stamps the armed sprite twice per tap, once on the
 * visible slush and once on a parallel copy for the capture. ButtonNextClicked is a two-stage
 * switch on bStraw: first ShowStarws, then LevelCompleted once Straw reports bStarwInCup. GameData
 * carries the cup, the slush picture and the straw between scenes.
 */
using System.Collections;
using System.Numerics;
using GameBox.Ads;
using GameBox.Engine;
using GameBox.Hub;

namespace GameSlushyMaker;

/// <summary>
/// The slush-decoration station: taps stamp the chosen fruit or sweet on the slush (up to fifty). The first Next
/// photographs the top and brings the straws; the second, with a straw in the cup, goes on to drink.
/// </summary>
public sealed class SlushDecorationScene : StationScene
{
    public const string CupColliderName = "CupCollider2D";
    public const float ToppingSize = 100f;

    public Image CupImage = null!;
    public RawImage SlushImage = null!, SlushImageCapture = null!;
    public SelectDecorationMenu decorationsMenu = null!;
    public int activeMenu;
    public int decorationMaxCount = 50;
    public int decCounter;
    public bool bEnableCreateDec;
    public Sprite? sNewDecoration;
    public Animator animCup = null!, animBottomMenu = null!, animStrawCup = null!;
    public UiRectangle decorationsHolder = null!, decorationsHolderCapture = null!;
    public ParticleEmitter? psLevelCompleted;
    public Straw straw = null!;
    public bool bStraw;

    protected override IEnumerator StartStation()
    {
        if (GameData.FinishedCupSprite is { } cup) CupImage.Sprite = cup;
        // The visible slush and the capture copy share one texture, so both start out alike.
        if (GameData.SlushImage is { } slush) SlushImage.Texture = SlushImageCapture.Texture = slush;
        SlushImage.Color = SlushImageCapture.Color = Color.White;
        LevelTransition.Instance?.ShowScene();
        yield return new WaitSeconds(1f);
        BlockClicks.Block();
        yield return new WaitSeconds(0.05f);
        BlockClicks.Block();
        yield return new WaitSeconds(0.05f);
        BlockClicks.Block();
        decorationsMenu.ShowMenu(activeMenu);
        animCup.Play("ShowCup2");
        yield return new WaitSeconds(1.5f);
        // Clicks stay blocked until the menu and cup have had their time to come in.
        BlockClicks.Instance?.SetBlockAll(false);
        Tutorial.Instance?.ShowTutorial(0);
        EscapeButtonManager.AddEscapeButonFunction(nameof(ButtonHomeClicked));
    }

    public void ButtonDecorateFruit() => ChooseFamily(0);

    public void ButtonDecorateCandy() => ChooseFamily(1);

    /// <summary>The family already shown only disarms stamping; the other one comes in after the menu has gone out.</summary>
    private void ChooseFamily(int family)
    {
        SoundManager.Instance?.Play_ButtonClick();
        bEnableCreateDec = false;
        // True when the wanted family is already shown, and also after ShowStarws has set
        // activeMenu to -1, so no switch can bring the menu back then.
        if (activeMenu != 1 - family) return;
        decorationsMenu.StartRoutine(decorationsMenu.ChangeMenu(family));
        activeMenu = family;
        Tutorial.Instance?.StopTutorial();
    }

    public void SetCreateDecoration(Sprite sprite)
    {
        sNewDecoration = sprite;
        bEnableCreateDec = true;
        AdsMgr.ins?.RequestNativeInterstitialAd(null);
    }

    protected override void OnFrame()
    {
        // The sprite stays armed after a stamp, so one choice serves for many taps until the
        // limit, another family or the straw step.
        if (!bEnableCreateDec || decCounter >= decorationMaxCount || MenuManager.activeMenu != "" || !Input.PointerPressed) return;
        var at = PointerWorld.Now;
        // A tap counts only where it meets some 2D collider.
        if (Physics2D.OverlapPoint(at) is null) return;
        // The number is the count before this stamp, so the eighth topping is dec07 in both
        // holders.
        var name = "dec" + decCounter.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var topping = Topping(decorationsHolder, name);
        topping.Transform.Position = new Vector3(at, 0f);
        var copy = Topping(decorationsHolderCapture, name);
        // Shifts the copy by the distance between the holders, which keeps its place relative to
        // the slush. With holders at (0, 0) and (20, 0), a tap at (1, 2) puts the copy at (21, 2).
        copy.Transform.Position = new Vector3(at, 0f) + (decorationsHolderCapture.Transform.Position - decorationsHolder.Transform.Position);
        decCounter++;
        Tutorial.Instance?.StopTutorial();
        if (SoundManager.Instance is { } sm) sm.StopAndPlay_Sound(sm.Decoration);
    }

    private Image Topping(UiRectangle holder, string name)
    {
        var image = Ui.Picture(holder, name, sNewDecoration, new Place { Size = new Vector2(ToppingSize, ToppingSize) });
        image.KeepAspect = true;
        image.Transform.LocalScale = Vector3.One;
        return image;
    }

    public void ButtonNextClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (!bStraw)
        {
            Tutorial.Instance?.StopTutorial();
            BlockClicks.Block();
            bStraw = true;
            // Asked for before ShowStarws starts, since that routine hides the live toppings and
            // the capture copy.
            CaptureImage.Instance?.ScreenshotSlush();
            StartRoutine(ShowStarws());
        }
        else if (straw.bStarwInCup)
        {
            BlockClicks.Block();
            StartRoutine(LevelCompleted());
        }
    }

    /// <summary>The menu goes, the flattened picture replaces the live toppings, and the straws come in.</summary>
    private IEnumerator ShowStarws()
    {
        activeMenu = -1;
        bEnableCreateDec = false;
        decorationsMenu.HideMenu();
        animBottomMenu.Enabled = true;
        yield return WaitEndOfFrame.Instance;
        animBottomMenu.Play("Hide");
        // Straw switches this button on again when a straw has landed.
        straw.ButtonNext.Active = false;
        animCup.Play("CupClose");
        // With the cup's collider gone, the point test in Straw cannot hit the cup in place of a
        // straw.
        if (animCup.Transform.Find(CupColliderName) is { } collider) collider.SceneObject.Active = false;
        yield return new WaitSeconds(1f);
        if (GameData.FinishedSlushSprite is { } top) SlushImage.Texture = top;
        // The toppings go in the same step as the texture changes, so the picture takes over
        // without a gap.
        decorationsHolder.SceneObject.Active = false;
        if (decorationsHolderCapture.Transform.Parent is { } parent) parent.SceneObject.Active = false;
        yield return new WaitSeconds(1f);
        animStrawCup.SceneObject.Active = true;
        animStrawCup.Play("Show");
        yield return new WaitSeconds(1f);
        BlockClicks.Instance?.SetBlockAll(false);
        straw.Enabled = true;
        // Straw checks this flag of its own before it reacts to the pointer, so dragging starts
        // here, after the straws have come in.
        straw.bEnabled = true;
        Tutorial.Instance?.ShowTutorial(2);
        animBottomMenu.SceneObject.Active = false;
    }

    private IEnumerator LevelCompleted()
    {
        BlockClicks.Block();
        animStrawCup.Play("Hide");
        yield return new WaitSeconds(0.8f);
        animCup.Play("CupFinishDecorating");
        yield return new WaitSeconds(1f);
        if (psLevelCompleted is not null)
        {
            psLevelCompleted.SceneObject.Active = true;
            psLevelCompleted.Play();
        }
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.ActionCompleted);
        yield return new WaitSeconds(2f);
        // Position and size are saved just before leaving; Straw has already stored the index of
        // the chosen straw.
        var inCup = straw.strawCup;
        GameData.strawImgPos = inCup.Transform.LocalPosition;
        GameData.strawImgSize = inCup.Size;
        LevelTransition.Instance?.HideSceneAndLoadNext(GameDefine.GameSlushyMaker_DrinkSlush);
    }
}
