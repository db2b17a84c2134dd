/*
 * Holds one set of materials per instance, plus the palettes a level can pick from. Pieces given
 * the same material share it by reference, so one colour change shows on all of them. The starting
 * colours of Platform, Finish and Tunnel equal the first entry of each palette.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>The shared materials of the track; a level's theme recolours the first three.</summary>
public sealed class TrackLook
{
    public Material Platform { get; } = new(Color.FromHex("#7FD1FF")) { Name = "Platform" };
    public Material Finish { get; } = new(Color.FromHex("#FF5E8A")) { Name = "Finish" };
    public Material Tunnel { get; } = new(Color.FromHex("#6C63FF")) { Name = "Tunnel" };
    public Material Painted { get; } = new(Color.White) { Name = "Painted" };
    /// <summary>
    /// Unlit, so scene lights and shadows don't change its colour.
    /// </summary>
    public Material Glow { get; } = new(Color.White) { Name = "Glow", Unlit = true };
    public Material Player { get; } = new(Color.White) { Name = "Player" };

    /// <summary>Colours a level can take: the track, and the finish with its tunnel.</summary>
    public static readonly Color[] PlatformColors =
    {
        Color.FromHex("#7FD1FF"), Color.FromHex("#FFD166"), Color.FromHex("#9BE7A8"), Color.FromHex("#FFADC6"),
        Color.FromHex("#C3B5FF"), Color.FromHex("#FFB38A"),
    };

    /// <summary>
    /// Finish and tunnel colours are paired, so one index picks both and they can't be mixed across
    /// entries.
    /// </summary>
    public static readonly DoubleColor[] TransitionColors =
    {
        new() { finishColor = Color.FromHex("#FF5E8A"), tunnelColor = Color.FromHex("#6C63FF") },
        new() { finishColor = Color.FromHex("#FFB000"), tunnelColor = Color.FromHex("#00A6A6") },
        new() { finishColor = Color.FromHex("#3DDC84"), tunnelColor = Color.FromHex("#FF6F59") },
        new() { finishColor = Color.FromHex("#4D96FF"), tunnelColor = Color.FromHex("#F15BB5") },
    };
}
