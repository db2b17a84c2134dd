using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The points of each stroke, standing in the world over the piece it cut first: they rise, in the combo's colour, and
/// fade. Pieces cut within a moment of each other add up in one pop-up. A few texts are made once and reused, the
/// oldest taken when all are in the air.
/// </summary>
public sealed class ScorePopups : Component
{
    public const int Count = 8;
    public const float Life = 0.7f;
    public const float Rise = 1.1f;
    public const float LetterHeight = 0.5f;
    /// <summary>Cuts closer together than this (about a stroke) share one pop-up.</summary>
    public const float SameStroke = 0.3f;

    private sealed class Popup(WorldText text)
    {
        public readonly WorldText Text = text;
        public Vector3 From;
        public float Age = Life;
        public int Points;
    }

    private readonly List<Popup> popups = new();
    private Popup? newest;

    protected override void OnCreated()
    {
        for (var i = 0; i < Count; i++)
        {
            var o = new SceneObject("popup " + i, Transform) { Active = false };
            popups.Add(new Popup(o.AddComponent<WorldText>(t =>
            {
                t.Size = LetterHeight;
                t.ShadowColor = Palette.UiDark;
                t.ShadowOffset = 0.03f;
            })));
        }
    }

    /// <summary>The pop-ups in the air now.</summary>
    public IEnumerable<WorldText> Shown => popups.Where(p => p.Text.SceneObject.Active).Select(p => p.Text);

    public void Show(Vector3 at, int points, Color color)
    {
        if (newest is { Age: < SameStroke } same && same.Text.SceneObject.Active)
        {
            same.Points += points;
            same.Text.Text = "+" + same.Points;
            same.Text.Color = color;
            return;
        }
        var popup = popups.MaxBy(p => p.Age)!;
        popup.From = at;
        popup.Age = 0f;
        popup.Points = points;
        popup.Text.Text = "+" + points;
        popup.Text.Color = color;
        popup.Text.Transform.Position = at;
        popup.Text.SceneObject.Active = true;
        newest = popup;
    }

    protected override void OnFrame()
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
            p.Text.Color = p.Text.Color.WithAlpha(t < 0.6f ? 1f : (1f - t) / 0.4f);
            p.Text.ShadowColor = Palette.UiDark.WithAlpha(p.Text.Color.A);
            // A quick pop to full size, then steady.
            p.Text.Size = LetterHeight * (t < 0.12f ? 0.5f + 0.7f * t / 0.12f : t < 0.24f ? 1.2f - 0.2f * (t - 0.12f) / 0.12f : 1f);
        }
    }
}
