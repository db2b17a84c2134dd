using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Short texts standing in the world where something happened (points over a hit): each rises, pops to full size and
/// fades. Texts shown within <see cref="MergeWithin"/> seconds of the newest add their number to it instead of
/// crowding the same spot. A few texts are made once and reused, the oldest taken when all are in the air.
/// </summary>
public sealed class WorldPopups : Component
{
    private sealed class Popup(WorldText text)
    {
        public readonly WorldText Text = text;
        public Vector3 From;
        public float Age = float.MaxValue;
        public int Amount;
    }

    private readonly List<Popup> popups = new();
    private Popup? newest;

    public int Count { get; set; } = 8;
    /// <summary>Seconds a text stays up.</summary>
    public float Life { get; set; } = 0.7f;
    /// <summary>World units a text rises over its life.</summary>
    public float Rise { get; set; } = 1f;
    /// <summary>Letter height in world units.</summary>
    public float LetterHeight { get; set; } = 0.5f;
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.8f);
    public float MergeWithin { get; set; }
    /// <summary>Whether the texts show through the meshes in front of them.</summary>
    public bool OverMeshes { get; set; }

    /// <summary>The texts in the air now.</summary>
    public IEnumerable<WorldText> Shown => popups.Where(p => p.Text.SceneObject.Active).Select(p => p.Text);

    /// <summary>Shows "+<paramref name="amount"/>" at <paramref name="at"/>.</summary>
    public void ShowAmount(Vector3 at, int amount, Color color)
    {
        if (newest is { } same && same.Age < MergeWithin && same.Text.SceneObject.Active)
        {
            same.Amount += amount;
            same.Text.Text = "+" + same.Amount;
            same.Text.Color = color;
            return;
        }
        EnsureTexts();
        var popup = popups.MaxBy(p => p.Age)!;
        popup.From = at;
        popup.Age = 0f;
        popup.Amount = amount;
        popup.Text.Text = "+" + amount;
        popup.Text.Color = color;
        popup.Text.Size = LetterHeight * 0.5f;
        popup.Text.Transform.Position = at;
        popup.Text.SceneObject.Active = true;
        newest = popup;
    }

    protected internal override void OnFrame()
    {
        foreach (var p in popups)
        {
            if (!p.Text.SceneObject.Active) continue;
            p.Age += Time.DeltaTime;
            if (p.Age >= Life)
            {
                p.Text.SceneObject.Active = false;
                continue;
            }
            var t = p.Age / Life;
            p.Text.Transform.Position = p.From + Vector3.UnitY * Rise * (1f - (1f - t) * (1f - t));
            var alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
            p.Text.Color = p.Text.Color.WithAlpha(alpha);
            p.Text.ShadowColor = ShadowColor.WithAlpha(ShadowColor.A * alpha);
            // A quick pop past full size, then steady.
            p.Text.Size = LetterHeight * (t < 0.12f ? 0.5f + 0.7f * t / 0.12f : t < 0.24f ? 1.2f - 0.2f * (t - 0.12f) / 0.12f : 1f);
        }
    }

    private void EnsureTexts()
    {
        while (popups.Count < Math.Max(1, Count))
        {
            var o = new SceneObject("popup " + popups.Count, Transform) { Active = false, Layer = SceneObject.Layer };
            popups.Add(new Popup(o.AddComponent<WorldText>(t =>
            {
                t.ShadowOffset = 0.03f;
                t.OverMeshes = OverMeshes;
            })));
        }
    }
}
