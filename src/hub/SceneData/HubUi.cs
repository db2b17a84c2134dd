using GameBox.Engine;

namespace GameBox.Hub.SceneData;

/// <summary>The hub's shorthands over the UI kit: its text look and buttons that click.</summary>
internal static class HubUi
{
    public static TextStyle Bold(int size, Color color) => new(size, color) { Bold = true };

    public static Button Button(Component parent, string name, Sprite face, Place place)
    {
        var button = Ui.Button(parent, name, face, place);
        button.SceneObject.AddComponent<ClickSound>();
        return button;
    }
}
