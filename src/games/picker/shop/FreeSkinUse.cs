using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Before each run: try one of five skins for a video, or go on without. A tried skin is worn until the next game
/// over, which puts the skin of holder <see cref="FallbackHolder"/> back on.
/// </summary>
public sealed class FreeSkinUse : Component
{
    public const int TrialCount = 5;
    public const int FallbackHolder = 5;

    public static bool isUse;

    static FreeSkinUse() => StaticState.OnReset(() => isUse = false);

    public int imageIndex;
    public Image[] images = Array.Empty<Image>();
    public Button? leftButton;
    public Button? rightButton;
    public Button? confirmButton;
    public Button? cancelButton;

    protected override void OnCreated()
    {
        leftButton?.AddClick(() => Show(imageIndex == 0 ? TrialCount - 1 : imageIndex - 1));
        rightButton?.AddClick(() => Show(imageIndex == TrialCount - 1 ? 0 : imageIndex + 1));
        confirmButton?.AddClick(Confirm);
        cancelButton?.AddClick(Cancel);
    }

    protected override void OnStarted() => cancelButton?.SceneObject.Active = true;

    public void ResetPanel() => Show(0);

    private void Show(int index)
    {
        imageIndex = index;
        for (var i = 0; i < images.Length; i++) images[i].SceneObject.Active = i == index;
    }

    public void Confirm() => GameManager.RequestRewardVideo(() =>
    {
        var manager = GameManager.Instance;
        if (manager?.skinHolderParent is { } parent && imageIndex < parent.ChildCount)
            parent.GetChild(imageIndex).GetComponent<SkinHolder>()?.Try();
        manager?.closePatchAds();
        manager?.startGame2();
        SceneObject.Active = false;
        isUse = true;
    });

    public void Cancel()
    {
        SceneObject.Active = false;
        var manager = GameManager.Instance;
        manager?.startGame2();
        manager?.showAds();
        manager?.closePatchAds();
    }
}
