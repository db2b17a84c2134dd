/*
 * Puts a copy of the message template on the object named Canvas, writes the text into it and
 * schedules its removal.
 */
using GameBox.Engine;

/// <summary>A short message over the game's canvas that disappears half a second later.</summary>
public static class TIP
{
    public const string Resource = "TIP";
    public const float Life = 0.5f;

    public static SceneObject? ShowMessage(string text)
    {
        var canvas = SceneObject.Find("Canvas");
        // Without a canvas or template no message appears and the caller gets null.
        if (canvas is null || GameBox.Engine.Assets.Get<Template>(Resource) is not { } template) return null;
        var tip = SceneObject.Instantiate(template, canvas.Transform);
        // Only the template's first child is searched for the label.
        if (tip.Transform.ChildCount > 0 && tip.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } label) label.Content = text;
        tip.Transform.SetAsLastSibling();
        canvas.GetComponent<Canvas>()?.RunLater(() => SceneObject.Destroy(tip), Life);
        return tip;
    }
}
