/*
 * Fixes the colour values once, when the class is initialised, for the code that builds sprites,
 * captions and cards. Callers make lighter, darker or translucent variants where they need them,
 * as the beam does with Gold.Lighter(0.3f).WithAlpha(0.9f), so changing an entry here also shifts
 * the shades derived from it.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>The game's colours: warm stone, hot reds for fire, cool blues for ice.</summary>
public static class Palette
{
    public static readonly Color Stone = Color.FromHex("#C9A46A");
    public static readonly Color StoneDark = Color.FromHex("#8A6A3C");
    public static readonly Color StoneRim = Color.FromHex("#5E4526");
    public static readonly Color Backdrop = Color.FromHex("#2E2A4A");
    public static readonly Color BackdropBrick = Color.FromHex("#3A3560");
    public static readonly Color Fire = Color.FromHex("#FF5A2A");
    public static readonly Color FireLight = Color.FromHex("#FFC23A");
    public static readonly Color Ice = Color.FromHex("#34A8FF");
    public static readonly Color IceLight = Color.FromHex("#B8ECFF");
    public static readonly Color Water = Color.FromHex("#2E8BFF");
    public static readonly Color Lava = Color.FromHex("#FF4B1F");
    public static readonly Color Goo = Color.FromHex("#3B2B45");
    public static readonly Color GooLight = Color.FromHex("#7B5A8E");
    public static readonly Color Snow = Color.FromHex("#E8F6FF");
    public static readonly Color Frost = Color.FromHex("#9FDcff");
    public static readonly Color White = Color.White;
    public static readonly Color Wood = Color.FromHex("#B8743A");
    public static readonly Color WoodDark = Color.FromHex("#7A4A22");
    /// <summary>
    /// Popup titles, mirror beams and the full-energy button share this entry, so a change made for
    /// one shows in the others.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#4CC36A");
    public static readonly Color Panel = Color.FromHex("#FFF4DE");
    /// <summary>
    /// Panel tips are written in this colour straight on Panel, so the two need strong contrast.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3A2A1A");
    public static readonly Color Metal = Color.FromHex("#8C96A8");
}
