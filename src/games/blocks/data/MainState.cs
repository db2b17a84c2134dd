/*
 * Holds the phase and play mode in static fields, so a reset callback, registered when the class
 * is first used, is what puts them back to Home and Normal.
 */
using GameBox.Engine;

namespace GameWoodBlockPuzzle;

/// <summary>Game-wide flags shared by the board, the tray and the screens.</summary>
public static class MainState
{
    public enum State { Home = 0, Ingame = 1, GameOver = 2, Pause = 3, Waiting = 4, Exit = 5 }

    public enum TypePlay { Normal = 0, Tutorial = 1 }

    public static State state;
    public static TypePlay typePlay;

    static MainState() => StaticState.OnReset(() =>
    {
        state = State.Home;
        typePlay = TypePlay.Normal;
    });

    public static State GetState() => state;

    public static void SetState(State value) => state = value;
}
