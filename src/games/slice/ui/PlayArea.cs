using GameBox.Engine;

namespace GameSlice;

/// <summary>The screen behind the buttons: a finger down there chops, lifting it stops.</summary>
public sealed class PlayArea : Component, IPressTarget, IReleaseTarget
{
    public Player? player;

    public void OnPointerDown(PointerEvent e)
    {
        if (player is not null && GameManager.Instance?.CurrentGameState != GameState.GameOver) player.KnifeDown();
    }

    public void OnPointerUp(PointerEvent e) => player?.KnifeUp();
}
