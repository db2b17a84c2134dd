/*
 * Builds the death effect under a given root: four sprite children serve as bones, and one clip on
 * a SkeletonAnimation moves them by name. LvBase.OnPlayerDie starts the clip on the effect it
 * instantiates and plays it once, without looping.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The effect shown where the player dies: a small skeleton of flame puffs and smoke that flares up and vanishes.</summary>
public static class PlayerDie
{
    /// <summary>
    /// Shared with LvBase.OnPlayerDie, which starts the clip by this name.
    /// </summary>
    public const string AnimationName = "huoren";
    /// <summary>
    /// Sets the clip's length and the smoke's last keys. The flames' keys end at a fixed 1, so a
    /// shorter duration than that would cut them off.
    /// </summary>
    private const float Duration = 1.2f;
    private static readonly string[] Flames = { "Flame0", "Flame1", "Flame2" };

    public static void Build(SceneObject root)
    {
        var smoke = Bone(root, "Smoke", Art.SoftDot(96, Color.FromHex("#6c757d").WithAlpha(0.8f)), 0f, 0.1f, 0.9f);
        smoke.GetComponent<SpriteVisual>()!.DrawOrder = 20;
        for (var i = 0; i < Flames.Length; i++)
        {
            // Spreads the flames to -0.22, 0 and 0.22; draw orders 21 to 23 put them in front of
            // the smoke at 20.
            var x = (i - 1) * 0.22f;
            var flame = Bone(root, Flames[i], Art.SoftDot(64, Color.FromHex(i == 1 ? "#ffd166" : "#ff7b00")), x, -0.1f, 0.55f);
            flame.GetComponent<SpriteVisual>()!.DrawOrder = 21 + i;
        }
        var skeleton = root.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(AnimationName, Duration)
            .Scale("Smoke", Interpolation.Smooth, (0f, 0.3f, 0.3f), (0.4f, 1.2f, 1.2f), (Duration, 1.6f, 1.6f))
            .Translate("Smoke", Interpolation.Smooth, (0f, 0f, 0f), (Duration, 0f, 0.5f))
            .Attachment("Smoke", (0f, true), (Duration, false));
        for (var i = 0; i < Flames.Length; i++)
        {
            // Staggers the flames, which peak at 0.2, 0.28 and 0.36. The lag must stay under 0.3
            // so that the key at 0.7 + lag comes before the last one at 1.
            var lag = i * 0.08f;
            clip.Scale(Flames[i], Interpolation.Smooth, (0f, 0.2f, 0.2f), (0.2f + lag, 1.1f, 1.4f), (0.7f + lag, 0.6f, 0.9f), (1f, 0f, 0f))
                .Translate(Flames[i], Interpolation.Smooth, (0f, 0f, 0f), (1f, 0f, 0.6f))
                .Attachment(Flames[i], (0f, true), (1f, false));
        }
        skeleton.AddAnimation(clip);
    }

    /// <summary>
    /// Creates a named child for the clip's tracks to address; the name must match the one used
    /// there.
    /// </summary>
    private static SceneObject Bone(SceneObject root, string name, Sprite sprite, float x, float y, float size)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        // Divides by the sprite's own world size, so size is the final width and height before
        // parent scaling: 0.55 on a sprite 1.1 wide gives a scale of 0.5.
        o.Transform.LocalScale = new System.Numerics.Vector3(size / sprite.WorldSize.X, size / sprite.WorldSize.Y, 1f);
        o.AddComponent<SpriteVisual>().Sprite = sprite;
        return o;
    }
}
