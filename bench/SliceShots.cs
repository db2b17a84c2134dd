/*
 * Plays the slicing game through one scripted session in a single window and saves a named
 * screenshot at chosen moments. The same running game serves the whole method, so order matters: a
 * section starts from the state the previous one left, or from a Restart. SlicePilot supplies the
 * input for chopping, while held and tapped pointer input drives the later screens.
 */
using GameBox.Engine;
using GameSlice;

namespace GameBox.Bench;

/// <summary>Child run: screenshots of the slicing game in a window, reached by playing: menu, chopping, rage, a broken knife, the lost screen and the revive, the win screen and each shop.</summary>
public static class SliceShots
{
    public static void Take(string folder)
    {
        using var run = new WindowShots(folder, SliceModule.EntryScene, SliceCost.Seed);
        var host = run.Host;
        run.Frames(40);
        run.Shot("menu");
        var pilot = new SlicePilot(host);
        run.Frames(150, pilot.Decide);
        run.Shot("chopping");
        pilot = new SlicePilot(host) { Rage = true };
        run.Frames(120, pilot.Decide);
        run.Shot("rage");

        // Caps a holder's goal at four above its present points so the win comes soon: at 10
        // points a goal of 50 becomes 14, while a goal of 12 stays.
        foreach (var holder in LevelAim.Instance!.aimHolders) holder.fillGoal = Math.Min(holder.fillGoal, holder.points + 4);
        for (var i = 0; i < 2400 && GameManager.Instance!.CurrentGameState == GameState.Game; i++) run.Frames(1, pilot.Decide);
        host.Script.Up();
        run.Frames(20);
        run.Shot("finish");
        run.Frames(260);
        run.Shot("win");

        GameManager.Instance!.Restart();
        run.Frames(10);
        host.Script.Down(540, 1150);
        run.Frames(2);
        // Nothing lifts the pointer during this wait; the frame limit ends it if the state does
        // not change.
        for (var i = 0; i < 3000 && GameManager.Instance!.CurrentGameState == GameState.Game; i++) run.Frames(1);
        host.Script.Up();
        run.Frames(10);
        run.Shot("broken");
        run.Frames(100);
        run.Shot("lost");
        run.Tap("Canvas/UIGameplay/LostPanel/card/ReviveButton");
        run.Frames(40);
        run.Shot("revived");

        GameManager.Instance!.Restart();
        run.Frames(10);
        foreach (var (button, panel) in new[] { ("KnifeShopButton", "KnifeShop"), ("SpecialShopButton", "SpecialShop"), ("FoodShopButton", "FoodShop") })
        {
            run.Tap("Canvas/menu/shops/" + button);
            run.Shot(panel);
            run.Tap($"Canvas/{panel}/card/CloseButton");
        }
        run.Tap("Canvas/menu/SettingsButton");
        run.Shot("settings");
        run.Done();
    }
}
