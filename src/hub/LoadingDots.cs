using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>The box's loading card: "正在加载" with one to three dots, so a slow server visibly keeps working.</summary>
public sealed class LoadingDots : Component
{
    public const string Caption = "正在加载";
    private float elapsed;
    private Text? text;

    protected override void OnEnabled() => elapsed = 0f;

    protected override void OnFrame()
    {
        text ??= Transform.Find("text")?.SceneObject.GetComponent<Text>();
        if (text is null) return;
        elapsed += Time.UnscaledDeltaTime;
        text.Content = Caption + new string('.', 1 + (int)(elapsed * 2f) % 3);
    }
}
