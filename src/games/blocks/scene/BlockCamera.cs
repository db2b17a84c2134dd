using System.Numerics;
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>
/// The board's orthographic view, drawn on the "World" canvas: one world unit per cell, centred on
/// <see cref="position"/>, <see cref="orthographicSize"/> world units from the centre to the top edge.
/// Everything of the board lives under this object in world units; sorting layers are child containers.
/// </summary>
public sealed class BlockCamera : Component
{
    private readonly Dictionary<int, Transform> layers = new();
    private UiRectangle? rect;
    private float size = 8.4f;
    private Vector3 pos = new(3.5f, 2.2f, -20f);

    public float orthographicSize
    {
        get => size;
        set
        {
            size = value;
            Apply();
        }
    }

    public Vector3 position
    {
        get => pos;
        set
        {
            pos = value;
            Apply();
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 9f / 16f;

    public UiRectangle Rect => rect ??= UiRectangle.Of(SceneObject);

    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit => (Rect.Canvas?.Size.Y ?? 1920f) / (2f * size);

    /// <summary>The container for drawing order <paramref name="layer"/> (higher draws on top).</summary>
    public Transform Layer(int layer)
    {
        if (layers.TryGetValue(layer, out var t)) return t;
        var o = new SceneObject("Layer" + layer, Transform);
        var rt = UiRectangle.Of(o);
        rt.Size = Vector2.Zero;
        layers[layer] = o.Transform;
        var ordered = layers.OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        foreach (var child in ordered) child.SetAsLastSibling();
        return o.Transform;
    }

    public void Apply()
    {
        var ppu = PixelsPerUnit;
        Rect.Size = Vector2.Zero;
        Rect.Offset = new Vector2(-pos.X, -pos.Y) * ppu;
        Transform.LocalScale = new Vector3(ppu, ppu, 1f);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => Rect.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;

    public Vector2 WorldToScreen(Vector2 world) => Rect.LocalToScreen(world);

    /// <summary>A world point in the canvas units of the "World" canvas (origin bottom-left).</summary>
    public Vector2 WorldToCanvas(Vector2 world) => Vector2.Transform(world, Rect.LocalToCanvas);

    protected override void OnCreated() => Apply();
}
