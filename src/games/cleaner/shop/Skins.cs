/*
 * Defines the cleaner's skins as data and turns each into a template the shop can copy. Every skin
 * uses the same frame and shell from CleanerModel; only the shell colour and the shapes added by
 * Extra differ. ShopScreen calls Template for each index in All and gives the results to scr_Shop,
 * and a str_name on each model carries the skin's name.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The cleaner's skins: each a shell colour and a little extra on top, built from the same body.</summary>
public static class Skins
{
    /// <summary>
    /// Extra draws into the kit it is handed, which already holds the body's frame, so its
    /// coordinates are those of the body, with +Z to the front.
    /// </summary>
    public sealed record Skin(string Name, Color Shell, Action<ModelKit> Extra);

    /// <summary>
    /// The index is a skin's identity: it picks the entry and goes into the template's and
    /// material's names, so reordering changes which skin a number means. A skin without decoration
    /// passes an empty action, not null, because Template calls Extra unchecked. The rocket's last
    /// cone is turned by -90 degrees about X, which takes up (+Y) to -Z, so it points out of the
    /// back.
    /// </summary>
    public static readonly Skin[] All =
    [
        new("粉粉", Color.FromHex("#FF5C8A"), _ => { }),
        new("天空", Color.FromHex("#4FC3F7"), k => k.Box(new Vector3(0, 0.81f, -0.1f), new Vector3(0.5f, 0.04f, 1.72f), Color.White)),
        new("蜜蜂", Color.FromHex("#FFD54F"), k => k
            .Box(new Vector3(0, 0.45f, -0.5f), new Vector3(2.02f, 0.72f, 0.25f), Color.FromHex("#212121"))
            .Box(new Vector3(0, 0.45f, 0.15f), new Vector3(2.02f, 0.72f, 0.25f), Color.FromHex("#212121"))
            .Rod(new Vector3(-0.3f, 1.7f, 0.2f), 0.04f, 0.6f, Color.FromHex("#212121")).Rod(new Vector3(0.3f, 1.7f, 0.2f), 0.04f, 0.6f, Color.FromHex("#212121"))
            .Ball(new Vector3(-0.3f, 2.0f, 0.2f), new Vector3(0.16f), Color.FromHex("#212121")).Ball(new Vector3(0.3f, 2.0f, 0.2f), new Vector3(0.16f), Color.FromHex("#212121"))),
        new("薄荷", Color.FromHex("#4DD0A8"), k => k
            .Ball(new Vector3(0.35f, 1.6f, -0.35f), new Vector3(0.55f, 0.12f, 0.3f), Color.FromHex("#2E7D32"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f))
            .Rod(new Vector3(0.1f, 1.48f, -0.35f), 0.03f, 0.25f, Color.FromHex("#5D4037"))),
        new("熊猫", Color.FromHex("#F5F5F5"), k => k
            .Ball(new Vector3(-0.55f, 1.35f, -0.35f), new Vector3(0.4f), Color.FromHex("#212121")).Ball(new Vector3(0.55f, 1.35f, -0.35f), new Vector3(0.4f), Color.FromHex("#212121"))
            .Box(new Vector3(-0.6f, 0.5f, 0.98f), new Vector3(0.35f, 0.22f, 0.05f), Color.FromHex("#212121")).Box(new Vector3(0.6f, 0.5f, 0.98f), new Vector3(0.35f, 0.22f, 0.05f), Color.FromHex("#212121"))),
        new("火箭", Color.FromHex("#E53935"), k => k
            .Cone(new Vector3(-1.05f, 0.9f, -0.8f), 0.25f, 0.6f, Color.FromHex("#FFB300")).Cone(new Vector3(1.05f, 0.9f, -0.8f), 0.25f, 0.6f, Color.FromHex("#FFB300"))
            .Cone(new Vector3(0, 0.45f, -1.25f), 0.3f, 0.5f, Color.FromHex("#FF6D00"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f))),
        new("星空", Color.FromHex("#7E57C2"), k => k
            .Ball(new Vector3(-0.5f, 0.82f, 0.2f), new Vector3(0.18f, 0.05f, 0.18f), Color.FromHex("#FFF59D")).Ball(new Vector3(0.4f, 0.82f, -0.4f), new Vector3(0.14f, 0.05f, 0.14f), Color.FromHex("#FFF59D"))
            .Ball(new Vector3(0.1f, 0.82f, 0.5f), new Vector3(0.12f, 0.05f, 0.12f), Color.FromHex("#FFF59D")).Ball(new Vector3(-0.2f, 0.82f, -0.6f), new Vector3(0.1f, 0.05f, 0.1f), Color.FromHex("#FFFFFF"))),
    ];

    /// <summary>A skin as a model: the body's frame, the shell in the skin's own material, and its extra; named "shell" where the star look goes.</summary>
    public static Template Template(int index)
    {
        // An index outside All throws here, when the template is requested, not later when a model
        // is built.
        var skin = All[index];
        // Created outside the callback below, so all models built from one template use this one
        // shell material, while a second call to Template makes another.
        var shellMaterial = new Material(skin.Shell) { Name = "Brushka skin " + index };
        return new Template("skin" + index, o =>
        {
            o.AddComponent<str_name>(n => n.skinName = skin.Name);
            var frame = CleanerModel.Frame();
            // Extra runs before the kit is added to the object, so the decoration becomes part of
            // "frame". The shell is added separately as its own child, which lets its look change
            // while frame and decoration keep their colours.
            skin.Extra(frame);
            frame.AddTo(o, "frame");
            CleanerModel.Shell().AddTo(o, "shell", shellMaterial);
        });
    }
}

/// <summary>The displayed name of a skin.</summary>
public sealed class str_name : Component
{
    /// <summary>
    /// Stays empty until the callback in Skins.Template copies the name from the skin's entry.
    /// </summary>
    public string skinName = "";
}
