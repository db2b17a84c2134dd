/*
 * Defines a puppet's colour scheme and a fixed list of ready-made ones; PuppetBuilder reads a
 * scheme's colours part by part as it models the body.
 */
using GameBox.Engine;

namespace GameWobblet;

/// <summary>The colours of one puppet body.</summary>
public sealed record PuppetLook(string Name, Color Skin, Color Shirt, Color Pants, Color Shoes, Color Joint, Color Eyes, bool Visor);

public static class PuppetLooks
{
    /// <summary>
    /// Only the second has Visor set, so its chest shows a panel in the Eyes colour instead of
    /// three buttons.
    /// </summary>
    public static readonly PuppetLook[] All =
    {
        new("木偶", Color.FromHex("#F2C18D"), Color.FromHex("#3E8EF7"), Color.FromHex("#3B4A6B"), Color.FromHex("#5B3A22"), Color.FromHex("#D9A46C"), Color.FromHex("#26262E"), false),
        new("机器人", Color.FromHex("#B8C4CE"), Color.FromHex("#FF7043"), Color.FromHex("#607080"), Color.FromHex("#37414B"), Color.FromHex("#FFC83D"), Color.FromHex("#5BF0FF"), true),
        new("测试假人", Color.FromHex("#F5C518"), Color.FromHex("#F5C518"), Color.FromHex("#26262E"), Color.FromHex("#26262E"), Color.FromHex("#26262E"), Color.FromHex("#26262E"), false),
    };
}
