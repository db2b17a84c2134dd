/*
 * Tracks whether the level is in the menu, running or over, and carries it from its end to the
 * scene reload. Player moves the state to Game on the first touch and calls GameOver on the finish
 * line or on metal. After EndDelay, Won or Lost requests an ad and opens the matching screen;
 * NextLevel and Restart then both reload the scene.
 */
using GameBox.Engine;

namespace GameSlice;

public enum GameState { Menu = 0, Game = 1, GameOver = 2 }

/// <summary>The level's state and its end: the win or loss screen after a short pause, then the next level or a retry.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const float EndDelay = 1.5f;
    public const int WinCoins = 80;

    public int level;
    public UIGameplay? UIGameplay;
    public Player? player;
    public Action<GameState, GameState>? OnGameStateChange;

    private GameState state = GameState.Menu;

    public int Level => level;

    public GameState CurrentGameState
    {
        get => state;
        set
        {
            // Setting the current state again raises no event, so listeners hear real changes
            // alone, with the new state already in place.
            if (state == value) return;
            var previous = state;
            state = value;
            OnGameStateChange?.Invoke(previous, value);
        }
    }

    protected override void Awake() => level = SliceStore.Level;

    protected override void OnStarted() => player ??= SceneObject.FindComponent<Player>();

    public void GameOver(bool playerWon)
    {
        // The first ending counts; without this check a second call during the pause would
        // schedule another end screen.
        if (CurrentGameState == GameState.GameOver) return;
        CurrentGameState = GameState.GameOver;
        if (playerWon)
        {
            SoundManager.Instance?.PlayWin();
            RunLater(Won, EndDelay);
        }
        else RunLater(Lost, EndDelay);
    }

    private void Won()
    {
        SliceAds.InterstitialWithPatch();
        var score = ScoreManager.Instance;
        UIGameplay?.Win(WinCoins, score?.Score ?? 0, score?.BestScore ?? 0);
        if (score is not null) score.Level += 1;
    }

    private void Lost()
    {
        SliceAds.InterstitialWithPatch();
        UIGameplay?.Lost();
    }

    public void NextLevel() => Reload();

    public void Restart() => Reload();

    private void Reload()
    {
        SliceAds.ClosePatch();
        // The reloaded scene's Awake reads the level from the store, so it must be written before
        // the reload.
        SliceStore.Level = level;
        Scenes.Reload();
    }
}
