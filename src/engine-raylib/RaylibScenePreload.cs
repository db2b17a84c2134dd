using System.Diagnostics;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The first frames of a newly loaded scene: while its meshes and pictures are not yet all on the GPU (or a picture
/// is still being painted on a worker), the window keeps the last picture it showed (the box's loading card, the
/// finished level) and each frame uploads only a slice of them, so no single frame pays for them all. The game
/// runs meanwhile; after <see cref="MostHeldFrames"/> the scene is drawn whatever is left.
/// </summary>
internal sealed class RaylibScenePreload(RaylibTextures textures, RaylibMeshPass meshes)
{
    public const int MostHeldFrames = 30;
    private const double BudgetMilliseconds = 6;
    private Scene? scene;
    private int held = MostHeldFrames;

    /// <summary>True when this frame should leave the last picture up; uploads a budget's worth of what the scene draws.</summary>
    public bool Holds(Host host, UiDrawList list, bool hasPicture)
    {
        if (!ReferenceEquals(scene, host.Scenes.Active))
        {
            scene = host.Scenes.Active;
            held = hasPicture ? 0 : MostHeldFrames;
        }
        if (held >= MostHeldFrames) return false;
        var start = Stopwatch.GetTimestamp();
        bool Spent() => Stopwatch.GetElapsedTime(start).TotalMilliseconds > BudgetMilliseconds;
        var uploaded = false;
        var waiting = false;
        foreach (var visual in RenderWorld.Of(host).Visuals)
        {
            if (!visual.Enabled || !visual.SceneObject.IsActiveInTree) continue;
            if (Spent()) return Hold();
            if (visual is MeshVisual { Mesh: { } mesh } m)
            {
                uploaded |= meshes.Preload(mesh);
                if (m.Material.Texture is { } t) Preload(t, standalone: true);
            }
            // Sprites and particles in the world.
            else if (visual is IHasSprite { Sprite: { } sprite }) Preload(sprite.Texture, standalone: false);
        }
        foreach (var item in list.Items)
        {
            if (Spent()) return Hold();
            if ((item.Sprite?.Texture ?? item.Texture) is { } t) Preload(t, standalone: false);
        }
        if (!uploaded && !waiting)
        {
            held = MostHeldFrames;
            return false;
        }
        return Hold();

        void Preload(Texture t, bool standalone)
        {
            if (!t.IsPainted) waiting = true;
            else uploaded |= textures.Preload(t, standalone);
        }

        bool Hold()
        {
            held++;
            return true;
        }
    }
}
