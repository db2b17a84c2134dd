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

    private readonly Dictionary<int, SceneObject> banners = new();
    private Canvas canvas = null!;
    private SceneObject interstitial = null!, reward = null!, splash = null!, dialog = null!, patch = null!, floatIcon = null!, toast = null!;
    private Text interstitialText = null!, rewardCountdown = null!, patchText = null!, toastText = null!, dialogTitle = null!, dialogBody = null!;
    private Image rewardBar = null!;
    private Button dialogOk = null!, dialogCancel = null!;
    private Action? onInterstitialClosed, onRewardCompleted, onRewardSkipped, onPatchClosed, onFloatClicked, onSplashClosed, onDialogOk, onDialogCancel;
    private float rewardLeft, splashLeft, toastLeft;

    /// <summary>The current host's overlay, made on first use.</summary>
    public static DesktopAdOverlay Of(Host host)
    {
        if (host.Services.TryGet<DesktopAdOverlay>() is { IsDestroyed: false } existing) return existing;
        var canvas = Ui.CreateCanvas(ObjectName, sortOrder: SortOrder);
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

    public void ShowBanner(int slot)
    {
        if (!banners.TryGetValue(slot, out var banner)) banners[slot] = banner = BuildBanner(slot);
        banner.Transform.SetAsLastSibling();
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

    private static void Raise(SceneObject view)
    {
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
        var banner = AdViews.Panel(canvas, $"Banner{slot}", new Vector2(1080, 160), new Vector2(0, 80), AdViews.Sky, 0, new Vector2(0.5f, 0));
        AdViews.Label(banner, "Text", AdTexts.Banner(slot), 44, Color.White, new Vector2(40, 0), new Vector2(900, 120));
        AdViews.Badge(banner, new Vector2(-470, 40));
        return banner.SceneObject;
    }

    private SceneObject BuildPatch()
    {
        var card = AdViews.Panel(canvas, "Patch", new Vector2(960, 260), new Vector2(0, 330), AdViews.Card, 40, new Vector2(0.5f, 0));
        patchText = AdViews.Label(card, "Text", "", 46, AdViews.Ink, new Vector2(0, 10), new Vector2(800, 120));
        AdViews.Badge(card, new Vector2(-400, 90));
        AdViews.Button(card, "Close", "×", new Vector2(420, 90), new Vector2(80, 80), AdViews.Ink, () => Finish(patch, ref onPatchClosed));
        card.SceneObject.Active = false;
        return card.SceneObject;
    }

    private SceneObject BuildFloatIcon()
    {
        var icon = AdViews.Panel(canvas, "FloatIcon", new Vector2(150, 150), new Vector2(-110, 700), AdViews.Accent, 75, new Vector2(1, 0));
        AdViews.Label(icon, "Text", "礼", 72, Color.White, Vector2.Zero, new Vector2(150, 150));
        icon.SceneObject.AddComponent<Button>(b => b.TargetGraphic = icon).AddClick(() => onFloatClicked?.Invoke());
        icon.SceneObject.Active = false;
        return icon.SceneObject;
    }

    private SceneObject BuildInterstitial()
    {
        var shade = AdViews.Screen(canvas, "Interstitial");
        var card = AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Vector2(860, 1000), Vector2.Zero, AdViews.Card, 60);
        AdViews.Label(card, "Title", AdTexts.InterstitialTitle, 72, AdViews.Accent, new Vector2(0, 360), new Vector2(760, 110));
        var art = AdViews.Panel(card, "Art", new Vector2(620, 360), new Vector2(0, 60), AdViews.Sky, 40);
        art.CatchesTouches = false;
        AdViews.Label(art, "Text", AdTexts.InterstitialArt, 56, Color.White, Vector2.Zero, new Vector2(560, 300));
        interstitialText = AdViews.Label(card, "Text", "", 44, AdViews.Ink, new Vector2(0, -230), new Vector2(760, 140));
        AdViews.Badge(card, new Vector2(-340, 440));
        AdViews.Button(card, "Close", AdTexts.Close, new Vector2(0, -400), new Vector2(360, 110), AdViews.Accent, () => Finish(interstitial, ref onInterstitialClosed));
        return shade;
    }

    private SceneObject BuildReward()
    {
        var shade = AdViews.Screen(canvas, "Reward", 0.85f);
        var card = AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Vector2(860, 760), Vector2.Zero, AdViews.Card, 60);
        AdViews.Label(card, "Title", AdTexts.RewardTitle, 64, AdViews.Accent, new Vector2(0, 260), new Vector2(760, 100));
        rewardCountdown = AdViews.Label(card, "Countdown", "", 52, AdViews.Ink, new Vector2(0, 90), new Vector2(760, 90));
        AdViews.Panel(card, "Track", new Vector2(640, 40), new Vector2(0, -20), new Color(0, 0, 0, 0.12f), 20).CatchesTouches = false;
        rewardBar = AdViews.Panel(card, "Bar", new Vector2(640, 40), new Vector2(0, -20), AdViews.Accent, 20);
        rewardBar.CatchesTouches = false;
        rewardBar.Type = ImageType.Filled;
        rewardBar.FillMethod = FillMethod.Horizontal;
        AdViews.Badge(card, new Vector2(-340, 320));
        AdViews.Button(card, "Skip", AdTexts.Skip, new Vector2(0, -230), new Vector2(480, 100), AdViews.Ink, () => Finish(reward, ref onRewardSkipped));
        return shade;
    }

    private SceneObject BuildSplash()
    {
        var shade = AdViews.Screen(canvas, "Splash", 1f);
        var art = AdViews.Panel(shade.GetComponent<Image>()!, "Art", new Vector2(900, 1300), new Vector2(0, 80), AdViews.Sky, 60);
        AdViews.Label(art, "Title", AdTexts.SplashTitle, 90, Color.White, Vector2.Zero, new Vector2(800, 140));
        AdViews.Badge(art, new Vector2(-380, 600));
        return shade;
    }

    private SceneObject BuildToast()
    {
        var pill = AdViews.Panel(canvas, "Toast", new Vector2(760, 110), new Vector2(0, 520), new Color(0, 0, 0, 0.75f), 55, new Vector2(0.5f, 0));
        pill.CatchesTouches = false;
        toastText = AdViews.Label(pill, "Text", "", 42, Color.White, Vector2.Zero, new Vector2(720, 100));
        pill.SceneObject.Active = false;
        return pill.SceneObject;
    }

    private SceneObject BuildDialog()
    {
        var shade = AdViews.Screen(canvas, "Dialog");
        var card = AdViews.Panel(shade.GetComponent<Image>()!, "Card", new Vector2(900, 760), Vector2.Zero, AdViews.Card, 60);
        dialogTitle = AdViews.Label(card, "Title", "", 64, AdViews.Ink, new Vector2(0, 290), new Vector2(800, 100));
        dialogBody = AdViews.Label(card, "Body", "", 38, AdViews.Ink, new Vector2(0, 30), new Vector2(780, 400), Align.Left);
        dialogCancel = AdViews.Button(card, "Cancel", AdTexts.Cancel, new Vector2(-170, -250), new Vector2(300, 110), new Color(0.6f, 0.62f, 0.7f), () => Finish(dialog, ref onDialogCancel));
        dialogOk = AdViews.Button(card, "Ok", AdTexts.Ok, new Vector2(0, -250), new Vector2(300, 110), AdViews.Accent, () => Finish(dialog, ref onDialogOk));
        return shade;
    }
}
