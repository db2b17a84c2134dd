using GameBox.Ads;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>What the win and fail popups share: the patch ad around them and the captured picture fading in.</summary>
public static class ResultPicture
{
    public const float FadeTime = 1f;

    public static void RequestAds() => AdsMgr.ins?.RequestNativeInterstitialAd(PatchAd.Show);

    /// <summary>Pops the newest captured picture into <paramref name="image"/>, or hides the image when there is none.</summary>
    public static void Show(Image? image)
    {
        if (image is null) return;
        var shots = GameMgr.Ins.m_GameEndCapterScreenShots;
        if (shots.Count == 0) return;
        var picture = shots.Pop();
        if (picture is null)
        {
            image.SceneObject.Active = false;
            return;
        }
        image.Sprite = picture;
        image.KeepAspect = true;
        image.Color = image.Color with { A = 0f };
        image.FadeTo(1f, FadeTime);
    }

    /// <summary>Closes the patch ad as next and replay do, so it is not left over the main menu.</summary>
    public static void GoHome()
    {
        PatchAd.Close();
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerMainScene, () => UIMgr.Ins.PushStack(E_UIName.MainView));
    }
}
