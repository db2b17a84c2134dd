using System.Numerics;
using GameBox.Engine;

namespace GameBox.Ads.Desktop;

/// <summary>
/// Draws the desktop SDK's simulated ads and dialogs on a canvas above every scene. Its timers run on
/// real time, so a paused game (time scale 0) still sees a reward video finish.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const string ObjectName = "DesktopAdOverlay";
    public const int SortOrder = 1000;
    public const float RewardSeconds = 5f;
    public const float SplashSeconds = 3f;
    public const float ToastSeconds = 2f;
    /// <summary>Height of the banner strip below the game's picture, in canvas units of the 1080-wide reference.</summary>
    public const float StripUnits = 170f;
    /// <summary>The strip as a fraction of the picture's width (see <see cref="Host.StripFraction"/>).</summary>
    public const float StripFraction = StripUnits / 1080f;

    private readonly Dictionary<int, SceneObject> banners = new();
    private Canvas canvas = null!;
    private SceneObject interstitial = null!, reward = null!, splash = null!, dialog = null!, patch = null!, floatIcon = null!, toast = null!;
    private Text interstitialText = null!, rewardCountdown = null!, patchText = null!, toastText = null!, dialogTitle = null!, dialogBody = null!;
    private Image rewardBar = null!;
    private Button dialogOk = null!, dialogCancel = null!;
    private Action? onInterstitialClosed, onRewardCompleted, onRewardSkipped, onPatchClosed, onFloatClicked, onSplashClosed, onDialogOk, onDialogCancel;
    private float rewardLeft, splashLeft, toastLeft;
    /// <summary>The full-screen views' cards, each with its offset above the picture's centre and its size.</summary>
    private readonly List<(UiRectangle Card, float Lift, Vector2 Size)> cards = new();
    /// <summary>Canvas units kept free above and below a card that has to shrink to fit the picture.</summary>
    private const float FitMargin = 40f;

    /// <summary>Whether the current host's overlay, if it has one, shows a dialog.</summary>
    public static bool DialogOpen(Host host) => host.Services.TryGet<DesktopAdOverlay>() is { IsDestroyed: false, IsDialogShown: true };

    /// <summary>Whether the current host's overlay shows an interstitial (which the back key closes) or a reward video.</summary>
    public static bool FullScreenAdOpen(Host host) =>
        host.Services.TryGet<DesktopAdOverlay>() is { IsDestroyed: false } o && (o.IsInterstitialShown || o.IsRewardShown);

    /// <summary>
    /// Whether the back key belongs to the ads this frame (a dialog, an interstitial or a reward video is open): a game's
    /// own back key then does nothing. The video plays on; only its skip button ends it early.
    /// </summary>
    public static bool TakesBackKey(Host host) => DialogOpen(host) || FullScreenAdOpen(host);

    /// <summary>The current host's overlay, made on first use.</summary>
    public static DesktopAdOverlay Of(Host host)
    {
        if (host.Services.TryGet<DesktopAdOverlay>() is { IsDestroyed: false } existing) return existing;
        var canvas = Ui.CreateCanvas(ObjectName, sortOrder: SortOrder);
        canvas.ReachesStrip = true;
        canvas.SceneObject.SurviveSceneLoad();
        var overlay = canvas.SceneObject.AddComponent<DesktopAdOverlay>();
        host.Services.Set(overlay);
        return overlay;
    }

    public bool IsInterstitialShown => interstitial.Active;
    public bool IsRewardShown => reward.Active;
    public bool IsSplashShown => splash.Active;
    public bool IsDialogShown => dialog.Active;
    public bool IsPatchShown => patch.Active;
    public bool IsFloatIconShown => floatIcon.Active;
    public bool IsToastShown => toast.Active;
    public string ToastText => toastText.Content;
    public string DialogTitle => dialogTitle.Content;
    public string DialogBody => dialogBody.Content;
    public bool IsBannerShown(int slot) => banners.TryGetValue(slot, out var b) && b.Active;

    protected override void OnCreated()
    {
        canvas = GetComponent<Canvas>()!;
        patch = BuildPatch();
        floatIcon = BuildFloatIcon();
        interstitial = BuildInterstitial();
        reward = BuildReward();
        splash = BuildSplash();
        toast = BuildToast();
        dialog = BuildDialog();
    }

    protected override void OnFrame()
    {
        FitCards();
        var dt = Time.UnscaledDeltaTime;
        if (reward.Active)
        {
            rewardLeft -= dt;
            rewardCountdown.Content = AdTexts.RewardCountdown((int)MathF.Ceiling(MathF.Max(rewardLeft, 0f)));
            rewardBar.FillAmount = Math.Clamp(1f - rewardLeft / RewardSeconds, 0f, 1f);
            if (rewardLeft <= 0f) Finish(reward, ref onRewardCompleted);
        }
        if (splash.Active && (splashLeft -= dt) <= 0f) Finish(splash, ref onSplashClosed);
        if (toast.Active && (toastLeft -= dt) <= 0f) toast.Active = false;
        if (floatIcon.Active)
            floatIcon.Transform.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(Time.UnscaledNow * 4f));
    }

    /// <summary>
    /// The back key closes an interstitial as its close button does, after every frame handler has seen it open
    /// (see <see cref="TakesBackKey"/>), so the one press does nothing else. A dialog above it goes first.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Input.KeyPressed(Key.Escape) && interstitial.Active && !dialog.Active) Finish(interstitial, ref onInterstitialClosed);
    }

    public void ShowBanner(int slot)
    {
        if (!banners.TryGetValue(slot, out var banner)) banners[slot] = banner = BuildBanner(slot);
        // Banners sit under everything else the SDK shows: an interstitial's shade covers them.
        banner.Transform.SetAsFirstSibling();
        banner.Active = true;
    }

    public void HideBanner(int slot)
    {
        if (banners.TryGetValue(slot, out var banner)) banner.Active = false;
    }

    public void ShowInterstitial(int slot, Action closed)
    {
        interstitialText.Content = AdTexts.Interstitial(slot);
        onInterstitialClosed = closed;
        Raise(interstitial);
    }

    public void ShowReward(Action completed, Action skipped)
    {
        onRewardCompleted = completed;
        onRewardSkipped = skipped;
        rewardLeft = RewardSeconds;
        rewardCountdown.Content = AdTexts.RewardCountdown((int)RewardSeconds);
        rewardBar.FillAmount = 0f;
        Raise(reward);
    }

    public void ShowPatch(int slot, Action closed)
    {
        patchText.Content = AdTexts.Patch(slot);
        onPatchClosed = closed;
        patch.Active = true;
    }

    /// <summary>Hides the patch card; false when none was shown.</summary>
    /// <summary>Closes an open dialog as its cancel button would (or its only button); false when none was open.</summary>
    public bool DismissDialog()
    {
        if (!dialog.Active) return false;
        if (dialogCancel.SceneObject.Active) Finish(dialog, ref onDialogCancel);
        else Finish(dialog, ref onDialogOk);
        return true;
    }

    public bool HidePatch()
    {
        if (!patch.Active) return false;
        patch.Active = false;
        onPatchClosed = null;
        return true;
    }

    public void ShowFloatIcon(Action clicked)
    {
        onFloatClicked = clicked;
        floatIcon.Active = true;
    }

    public void HideFloatIcon() => floatIcon.Active = false;

    public void ShowSplash(Action closed)
    {
        onSplashClosed = closed;
        splashLeft = SplashSeconds;
        Raise(splash);
    }

    public void ShowToast(string text)
    {
        toastText.Content = text;
        toastLeft = ToastSeconds;
        Raise(toast);
    }

    /// <summary>A dialog with one button, or two when <paramref name="cancelCaption"/> is given.</summary>
    public void ShowDialog(string title, string body, string okCaption, Action? ok, string? cancelCaption = null, Action? cancel = null)
    {
        dialogTitle.Content = title;
        dialogBody.Content = body;
        // A one-line message sits in the middle of the card; longer notices read better ranged left.
        var oneLine = !body.Contains('\n') && dialogBody.PreferredWidth <= dialogBody.Rectangle.ActualSize.X;
        dialogBody.Alignment = oneLine ? Align.Center : Align.Left;
        dialogOk.GetComponentBelow<Text>(includeInactive: true)!.Content = okCaption;
        dialogCancel.SceneObject.Active = cancelCaption is not null;
        if (cancelCaption is not null) dialogCancel.GetComponentBelow<Text>(includeInactive: true)!.Content = cancelCaption;
        var twoButtons = cancelCaption is not null;
        dialogOk.Rectangle.Offset = new Vector2(twoButtons ? 170 : 0, -250);
        onDialogOk = ok;
        onDialogCancel = cancel;
        Raise(dialog);
    }

    /// <summary>
    /// The cards are laid out for the portrait picture; a landscape game's picture is a third as tall in canvas units,
    /// so there they shrink until they fit it, buttons and all.
    /// </summary>
    private void FitCards()
    {
        var scale = canvas.ScaleFactor;
        var pictureHeight = Screen.Height / scale;
        // Full-screen views shade the strip too, but centre their cards on the game's picture above it.
        var pictureCentre = Screen.StripHeight / scale / 2;
        foreach (var (card, lift, size) in cards)
        {
            var fit = Math.Clamp((pictureHeight - 2 * FitMargin) / (size.Y + 2 * MathF.Abs(lift)), 0.1f, 1f);
            card.Transform.LocalScale = new Vector3(fit, fit, 1f);
            card.Offset = new Vector2(0, pictureCentre + lift * fit);
        }
    }

    /// <summary>A card of a full-screen view, centred <paramref name="lift"/> units above the picture's centre.</summary>
    private Image Fitted(Image card, float lift = 0f)
    {
        cards.Add((card.Rectangle, lift, card.Rectangle.Size));
        return card;
    }

    private void Raise(SceneObject view)
    {
        FitCards();
        view.Transform.SetAsLastSibling();
        view.Active = true;
    }

    private static void Finish(SceneObject view, ref Action? then)
    {
        view.Active = false;
        var callback = then;
        then = null;
        callback?.Invoke();
    }

    private SceneObject BuildBanner(int slot)
    {
        // In the strip below the game's picture, leaving the strip's right end to the floating icon.
        var banner = AdViews.Panel(canvas, $"Banner{slot}", new Place { Anchor = Anchors.BottomCentre, Offset = new(-100, StripUnits / 2), Size = new(880, 160) }, AdViews.Sky, 0);
        Ui.Label(banner, "Text", AdTexts.Banner(slot), new Place { Offset = new(30, 0), Size = new(740, 120) }, AdViews.Text(44, Color.White));
        AdViews.Badge(banner, new Vector2(-370, 40));
        return banner.SceneObject;
    }

    private SceneObject BuildPatch()
    {
        var card = AdViews.Panel(canvas, "Patch", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 330), Size = new(960, 260) }, AdViews.Card, 40);
        patchText = Ui.Label(card, "Text", "", new Place { Offset = new(0, 10), Size = new(800, 120) }, AdViews.Text(46, AdViews.Ink));
        AdViews.Badge(card, new Vector2(-400, 90));
        AdViews.Button(card, "Close", "×", new Place { Offset = new(420, 90), Size = new(80, 80) }, AdViews.Ink, () => Finish(patch, ref onPatchClosed));
        card.SceneObject.Active = false;
        return card.SceneObject;
    }

    private SceneObject BuildFloatIcon()
    {
        var icon = AdViews.Panel(canvas, "FloatIcon", new Place { Anchor = Anchors.BottomRight, Offset = new(-100, StripUnits / 2), Size = new(150, 150) }, AdViews.Accent, 75);
        Ui.Label(icon, "Text", "礼", new Place { Size = new(150, 150) }, AdViews.Text(72, Color.White));
        icon.SceneObject.AddComponent<Button>(b => b.TargetGraphic = icon).AddClick(() => onFloatClicked?.Invoke());
        icon.SceneObject.Active = false;
        return icon.SceneObject;
    }

    private SceneObject BuildInterstitial()
    {
        var shade = AdViews.Screen(canvas, "Interstitial");
        var card = Fitted(AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Place { Size = new(860, 1000) }, AdViews.Card, 60));
        Ui.Label(card, "Title", AdTexts.InterstitialTitle, new Place { Offset = new(0, 360), Size = new(760, 110) }, AdViews.Text(72, AdViews.Accent));
        var art = AdViews.Panel(card, "Art", new Place { Offset = new(0, 60), Size = new(620, 360) }, AdViews.Sky, 40);
        art.CatchesTouches = false;
        Ui.Label(art, "Text", AdTexts.InterstitialArt, new Place { Size = new(560, 300) }, AdViews.Text(56, Color.White));
        interstitialText = Ui.Label(card, "Text", "", new Place { Offset = new(0, -230), Size = new(760, 140) }, AdViews.Text(44, AdViews.Ink));
        AdViews.Badge(card, new Vector2(-340, 440));
        AdViews.Button(card, "Close", AdTexts.Close, new Place { Offset = new(0, -400), Size = new(360, 110) }, AdViews.Accent, () => Finish(interstitial, ref onInterstitialClosed));
        return shade;
    }

    private SceneObject BuildReward()
    {
        var shade = AdViews.Screen(canvas, "Reward", 0.85f);
        var card = Fitted(AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Place { Size = new(860, 760) }, AdViews.Card, 60));
        Ui.Label(card, "Title", AdTexts.RewardTitle, new Place { Offset = new(0, 260), Size = new(760, 100) }, AdViews.Text(64, AdViews.Accent));
        rewardCountdown = Ui.Label(card, "Countdown", "", new Place { Offset = new(0, 90), Size = new(760, 90) }, AdViews.Text(52, AdViews.Ink));
        AdViews.Panel(card, "Track", new Place { Offset = new(0, -20), Size = new(640, 40) }, new Color(0, 0, 0, 0.12f), 20).CatchesTouches = false;
        rewardBar = AdViews.Panel(card, "Bar", new Place { Offset = new(0, -20), Size = new(640, 40) }, AdViews.Accent, 20);
        rewardBar.CatchesTouches = false;
        rewardBar.Type = ImageType.Filled;
        rewardBar.FillMethod = FillMethod.Horizontal;
        AdViews.Badge(card, new Vector2(-340, 320));
        AdViews.Button(card, "Skip", AdTexts.Skip, new Place { Offset = new(0, -230), Size = new(480, 100) }, AdViews.Ink, () => Finish(reward, ref onRewardSkipped));
        return shade;
    }

    private SceneObject BuildSplash()
    {
        var shade = AdViews.Screen(canvas, "Splash", 1f);
        var art = Fitted(AdViews.Panel(shade.GetComponent<Image>()!, "Art", new Place { Size = new(900, 1300) }, AdViews.Sky, 60), 80);
        Ui.Label(art, "Title", AdTexts.SplashTitle, new Place { Size = new(800, 140) }, AdViews.Text(90, Color.White));
        AdViews.Badge(art, new Vector2(-380, 600));
        return shade;
    }

    private SceneObject BuildToast()
    {
        var pill = AdViews.Panel(canvas, "Toast", new Place { Anchor = Anchors.BottomCentre, Offset = new(0, 520), Size = new(760, 110) }, new Color(0, 0, 0, 0.75f), 55);
        pill.CatchesTouches = false;
        toastText = Ui.Label(pill, "Text", "", new Place { Size = new(720, 100) }, AdViews.Text(42, Color.White));
        pill.SceneObject.Active = false;
        return pill.SceneObject;
    }

    private SceneObject BuildDialog()
    {
        var shade = AdViews.Screen(canvas, "Dialog");
        var card = Fitted(AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Place { Size = new(900, 760) }, AdViews.Card, 60));
        dialogTitle = Ui.Label(card, "Title", "", new Place { Offset = new(0, 290), Size = new(800, 100) }, AdViews.Text(64, AdViews.Ink));
        dialogBody = Ui.Label(card, "Body", "", new Place { Offset = new(0, 30), Size = new(780, 400) }, AdViews.Text(38, AdViews.Ink, Align.Left));
        dialogCancel = AdViews.Button(card, "Cancel", AdTexts.Cancel, new Place { Offset = new(-170, -250), Size = new(300, 110) }, new Color(0.6f, 0.62f, 0.7f), () => Finish(dialog, ref onDialogCancel));
        dialogOk = AdViews.Button(card, "Ok", AdTexts.Ok, new Place { Offset = new(0, -250), Size = new(300, 110) }, AdViews.Accent, () => Finish(dialog, ref onDialogOk));
        return shade;
    }
}
