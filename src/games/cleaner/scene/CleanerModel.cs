using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>The cleaner's body: a round-nosed floor vacuum with a wide mouth, wheels, a dust tank and a handle.</summary>
public static class CleanerModel
{
    public static readonly Color Dark = Color.FromHex("#37474F");
    public static readonly Color Mouth = Color.FromHex("#263238");

    /// <summary>The parts that keep their colour (mouth, wheels, tank) — the painted shell is separate, see <see cref="Shell"/>.</summary>
    public static ModelKit Frame() => new ModelKit()
        .Box(new Vector3(0, 0.18f, 0.95f), new Vector3(2.1f, 0.36f, 0.5f), Mouth)
        .Box(new Vector3(0, 0.05f, 1.15f), new Vector3(2.2f, 0.1f, 0.2f), Color.FromHex("#FFCA28"))
        .Rod(new Vector3(-1.02f, 0.28f, -0.45f), 0.28f, 0.16f, Dark, ModelKit.AlongX)
        .Rod(new Vector3(1.02f, 0.28f, -0.45f), 0.28f, 0.16f, Dark, ModelKit.AlongX)
        .Ball(new Vector3(0, 1.05f, -0.35f), new Vector3(1.1f, 0.8f, 1.1f), Color.FromHex("#B3E5FC").WithAlpha(1f))
        .Rod(new Vector3(0, 1.45f, -0.7f), 0.09f, 1.2f, Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
        .Box(new Vector3(0, 1.95f, -1.0f), new Vector3(0.8f, 0.18f, 0.22f), Dark);

    /// <summary>The painted shell in white, tinted by the skin's material.</summary>
    public static ModelKit Shell() => new ModelKit()
        .Box(new Vector3(0, 0.45f, -0.1f), new Vector3(2f, 0.7f, 1.7f), Color.White)
        .Rod(new Vector3(0, 0.45f, 0.55f), 1f, 0.7f, Color.White, Quaternion.Identity)
        .Box(new Vector3(-1.05f, 0.4f, 0.55f), new Vector3(0.12f, 0.6f, 1.5f), Color.White)
        .Box(new Vector3(1.05f, 0.4f, 0.55f), new Vector3(0.12f, 0.6f, 1.5f), Color.White);
}
