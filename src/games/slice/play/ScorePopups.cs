using System.Numerics;
using GameBox.Engine;

namespace GameSlice;

/// <summary>
/// The points of each cut, standing in the world where the piece was cut: they rise, in the combo's colour, and fade.
/// A few texts are made once and reused, the oldest taken when all are in the air.
/// </summary>
public sealed class ScorePopups : Component
{
    public const int Count = 10;
    public const float Life = 0.6f;
    public const float Rise = 0.9f;
    public const float LetterHeight = 0.32f;

    private readonly List<(WorldText Text, Vector3 From, float Age)> popups = new();

    protected override void OnCreated()
    {
        for (var i = 0; i < Count; i++)
        {
            var o = new SceneObject("popup " + i, Transform) { Active = false };
            var text = o.AddComponent<WorldText>(t =>
            {
                t.Size = LetterHeight;
                t.ShadowColor = Palette.UiDark.WithAlpha(0.6f);
            });
            popups.Add((text, Vector3.Zero, Life));
        }
    }

    /// <summary>The pop-ups in the air now.</summary>
    public IEnumerable<WorldText> Shown => popups.Where(p => p.Text.SceneObject.Active).Select(p => p.Text);

    public void Show(Vector3 at, int points, Color color)
    {
        var slot = 0;
        for (var i = 1; i < popups.Count; i++)
            if (popups[i].Age > popups[slot].Age) slot = i;
        var text = popups[slot].Text;
        text.Text = "+" + points;
        text.Color = color;
        text.Transform.Position = at;
        text.SceneObject.Active = true;
        popups[slot] = (text, at, 0f);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < popups.Count; i++)
        {
            var (text, from, age) = popups[i];
            if (!text.SceneObject.Active) continue;
            age += Time.DeltaTime;
            popups[i] = (text, from, age);
            if (age >= Life)
            {
                text.SceneObject.Active = false;
                continue;
            }
            var t = age / Life;
            text.Transform.Position = from + Vector3.UnitY * Rise * (1f - (1f - t) * (1f - t));
            text.Color = text.Color.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
            text.Size = LetterHeight * (t < 0.15f ? 0.6f + 0.4f * t / 0.15f : 1f);
        }
    }
}
