/*
 * Holds the default shape, size, colour, body and look for each kind name, and looks them up
 * through Get. The table is built once and only read afterwards, so callers asking for the same
 * kind receive the same PieceKind instance. The Look chosen here is what PieceArt.For takes to
 * select the picture, while Shape, Body and Trigger are separate settings, so a kind can be
 * visible without colliding or collide without being visible.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>What a piece kind looks like and how it collides when the level file leaves it open.</summary>
public sealed record PieceKind(string Shape, Vector2 Size, string Color, string Body, PieceLook Look, bool Trigger = false);

/// <summary>
/// The member's name becomes part of the cache key in PieceArt.For, and its value selects the
/// branch in PieceArt.Paint. A new member needs a branch there, or it is painted as a plain rounded
/// box.
/// </summary>
public enum PieceLook
{
    Block, Ground, Stone, Ball, Player, PlayerHappy, Enemy, Bomb, Sword, Water, Fire, Bulb, Cake, Duck, Bottle,
    Saw, Balloon, Sun, Spark, Sign, Plain, Glow, Home, Ship, Bullet, Rocket, Animal, Wall, PlayerRise,
    Moto, Monster, Barrier,
}

public static class PieceKinds
{
    /// <summary>
    /// Names match exactly, including case: "playerVic" is found, "playervic" is not. Entries are
    /// set through the indexer, so a name written twice does not fail; the later line silently
    /// replaces the earlier one. Kinds with shape and body "none", such as sign and glow, are only
    /// pictures, while "water" and "trigger" pair a box with Trigger set and no body. The zero size
    /// of "group" would still become an 8 by 8 canvas in PieceArt.For.
    /// </summary>
    private static readonly Dictionary<string, PieceKind> kinds = new(StringComparer.Ordinal)
    {
        ["box"] = new("box", new(1f, 1f), "#f4a259", "static", PieceLook.Block),
        ["floor"] = new("box", new(9.6f, 1f), "#7bc96f", "static", PieceLook.Ground),
        ["wall"] = new("box", new(0.5f, 3f), "#9aa5b1", "static", PieceLook.Wall),
        ["sea"] = new("box", new(9.6f, 5f), "#4cc9f0", "static", PieceLook.Water),
        ["plank"] = new("box", new(2f, 0.3f), "#c98b52", "static", PieceLook.Block),
        ["stone"] = new("circle", new(0.8f, 0.8f), "#8d99ae", "kinematic", PieceLook.Stone),
        ["ball"] = new("circle", new(0.6f, 0.6f), "#ef476f", "kinematic", PieceLook.Ball),
        ["player"] = new("box", new(0.8f, 1.1f), "#ffd166", "static", PieceLook.Player),
        ["playerVic"] = new("none", new(0.8f, 1.1f), "#ffd166", "none", PieceLook.PlayerHappy),
        ["enemy"] = new("box", new(0.8f, 1.1f), "#9b5de5", "static", PieceLook.Enemy),
        ["bomb"] = new("circle", new(0.7f, 0.7f), "#343a40", "kinematic", PieceLook.Bomb),
        ["sword"] = new("box", new(0.22f, 1.5f), "#ced4da", "kinematic", PieceLook.Sword),
        ["water"] = new("box", new(9.6f, 1.5f), "#4cc9f0", "none", PieceLook.Water, Trigger: true),
        ["fire"] = new("box", new(0.8f, 0.8f), "#ff7b00", "static", PieceLook.Fire),
        ["bulb"] = new("circle", new(0.7f, 0.7f), "#ffe66d", "kinematic", PieceLook.Bulb),
        ["cake"] = new("box", new(0.9f, 0.6f), "#ff99c8", "kinematic", PieceLook.Cake),
        ["duck"] = new("circle", new(0.6f, 0.6f), "#ffd23f", "kinematic", PieceLook.Duck),
        ["bottle"] = new("box", new(0.35f, 0.9f), "#06d6a0", "kinematic", PieceLook.Bottle),
        ["saw"] = new("circle", new(0.9f, 0.9f), "#adb5bd", "kinematic", PieceLook.Saw),
        ["balloon"] = new("circle", new(0.8f, 0.8f), "#ef476f", "dynamic", PieceLook.Balloon),
        ["sun"] = new("circle", new(0.9f, 0.9f), "#ffb703", "dynamic", PieceLook.Sun),
        ["spark"] = new("circle", new(0.5f, 0.5f), "#80ffdb", "kinematic", PieceLook.Spark),
        ["sign"] = new("none", new(0.6f, 0.4f), "#e63946", "none", PieceLook.Sign),
        ["glow"] = new("none", new(1f, 1f), "#fff3b0", "none", PieceLook.Glow),
        ["trigger"] = new("box", new(1f, 1f), "#ffffff", "none", PieceLook.Plain, Trigger: true),
        ["home"] = new("box", new(1.4f, 1.4f), "#e76f51", "static", PieceLook.Home),
        ["ship"] = new("box", new(1.6f, 0.6f), "#e76f51", "kinematic", PieceLook.Ship),
        ["moto"] = new("box", new(1.2f, 0.7f), "#e63946", "kinematic", PieceLook.Moto),
        ["monster"] = new("box", new(0.8f, 1.1f), "#2a9d8f", "static", PieceLook.Monster),
        ["bullet"] = new("capsule", new(0.45f, 0.2f), "#495057", "kinematic", PieceLook.Bullet),
        ["rocket"] = new("capsule", new(0.9f, 0.3f), "#e63946", "kinematic", PieceLook.Rocket),
        ["animal"] = new("box", new(1f, 0.7f), "#b08968", "kinematic", PieceLook.Animal),
        ["group"] = new("none", Vector2.Zero, "#ffffff", "none", PieceLook.Plain),
    };

    /// <summary>
    /// An unknown name throws with the name in the message, so a misspelt kind shows up at once
    /// instead of yielding a default piece. A null name fails earlier, inside the dictionary
    /// lookup.
    /// </summary>
    public static PieceKind Get(string kind) =>
        kinds.TryGetValue(kind, out var k) ? k : throw new InvalidOperationException($"Unknown piece kind '{kind}'.");
}
