using GameBox.Engine;
using GameSlice;

namespace GameBox.Bench;

/// <summary>
/// Plays the slicing game as a careful player: the finger stays down on the board and lifts before each metal
/// obstacle until the knife is past it. Endless keeps the level from ever finishing; Rage keeps combo 5.
/// </summary>
public sealed class SlicePilot
{
    public const float LiftBefore = 1.6f;
    public const float PressAfter = 0.5f;
    private const float BoardX = 540f;
    private const float BoardY = 1150f;

    private readonly Host host;
    private bool holding;

    public SlicePilot(Host host) => this.host = host;

    public bool Rage { get; init; }

    /// <summary>Targets that never fill, so no finish line is laid and the run goes on.</summary>
    public static void Endless()
    {
        foreach (var holder in LevelAim.Instance?.aimHolders ?? new List<AimHolder>()) holder.fillGoal = int.MaxValue;
    }

    /// <summary>Decides this frame's finger before the host steps it.</summary>
    public void Decide()
    {
        if (SceneObject.FindComponent<Player>() is not { } player) return;
        var z = player.Transform.Position.Z;
        var danger = SceneObject.FindAllByTag(Tags.Metal).Any(m => m.Transform.Position.Z - z < LiftBefore && z - m.Transform.Position.Z < PressAfter);
        if (danger && holding)
        {
            host.Script.Up(BoardX, BoardY);
            holding = false;
        }
        else if (!danger && !holding)
        {
            host.Script.Down(BoardX, BoardY);
            holding = true;
        }
        if (Rage && ScoreManager.Instance is { Combo: < ScoreManager.MaxCombo } score) score.Combo = ScoreManager.MaxCombo;
    }
}
