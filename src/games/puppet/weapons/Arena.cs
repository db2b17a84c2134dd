using System.Numerics;
using GameBox.Engine;

namespace GameWobblet;

/// <summary>What weapons and shots look up in the arena: its manager, the puppet's aim points, hit effects.</summary>
public static class Arena
{
    public const string BodyTag = "body";
    public const string PlayerPointTag = "playerPoint";
    public const float PopupStandOff = 0.5f;

    public static gameManage? Manager => SceneObject.FindByTag(gameManage.Tag)?.GetComponent<gameManage>();

    /// <summary>Pays for a hit at <paramref name="at"/>, where the coins it earned rise in the world.</summary>
    public static void Pay(int coins, Vector3 at)
    {
        var manager = SceneObject.FindByTag(gameManage.Tag);
        manager?.GetComponent<gameManage>()?.coinAdd(coins);
        // Stood off the part towards the camera, so the part it hit does not hide it.
        var towardCamera = Camera.Main is { } camera ? Vector3.Normalize(camera.Transform.Position - at) * PopupStandOff : Vector3.Zero;
        manager?.GetComponent<WorldPopups>()?.ShowAmount(at + towardCamera, coins, Palette.White);
    }

    /// <summary>One of the puppet's aim points at random, or null when there is none.</summary>
    public static Transform? RandomTarget()
    {
        var points = SceneObject.FindAllByTag(PlayerPointTag);
        return points.Length == 0 ? null : points[Rng.Range(0, points.Length)].Transform;
    }

    public static bool IsBody(SceneObject o) => o.HasTag(BodyTag);

    /// <summary>Turns <paramref name="weapon"/> so that a muzzle <paramref name="muzzleHeight"/> above its pivot points at the target.</summary>
    public static void Face(Transform weapon, Vector3 target, float muzzleHeight = 0f)
    {
        var to = target - (weapon.Position + new Vector3(0f, muzzleHeight, 0f));
        if (to.LengthSquared() > 1e-6f) weapon.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    public static void Spawn(Template? effect, Vector3 at, Quaternion? rotation = null)
    {
        if (effect is not null) SceneObject.Instantiate(effect, at, rotation ?? Quaternion.Identity);
    }

    public static void Sound(string path) => SceneObject.FindByTag(gameManage.Tag)?.GetComponent<soundResources>()?.play(path);

    public static void DestroyLater(Component owner, float seconds) => owner.RunLater(() => SceneObject.Destroy(owner.SceneObject), seconds);
}
