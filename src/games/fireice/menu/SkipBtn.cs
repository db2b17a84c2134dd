using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// The skip button of a level: for a reward video the level counts as passed and the next one opens.
/// The last level of each set has nowhere to skip to, so it carries no button.
/// </summary>
public sealed class SkipBtn : Component
{
    public const string ButtonResource = "ButtonSkip";

    public SceneObject? Skipbtn;
    public SceneObject? SkipPan;

    private static bool HasNoSkip => LevelTable.IsLastOfSet(Scenes.Active.BuildIndex);

    protected override void OnCreated()
    {
        if (HasNoSkip || Assets.Get<Template>(ButtonResource) is not { } template) return;
        Skipbtn = SceneObject.Instantiate(template, Transform);
        Skipbtn.Transform.SetAsLastSibling();
        Skipbtn.Active = true;
    }

    protected override void OnStarted()
    {
        if (HasNoSkip || Skipbtn?.GetComponent<Button>() is not { } button) return;
        button.AddClick(OnClickSkipBtn);
    }

    public void OnClickSkipBtn() => TandemoAds.Calls.RewardVideo(() => SceneObject.FindComponent<SkipBtn>()?.SkipCallBack());

    public void SkipCallBack()
    {
        var p = Scenes.Active.BuildIndex;
        if (p <= TandemoStore.LastPosition) TandemoStore.MarkPassed(p);
        if (LevelTable.IsLevelAt(p + 1)) Scenes.Load(p + 1);
        else Scenes.Load(GameBox.Hub.GameDefine.GameTandemo_HomeScene);
    }
}
