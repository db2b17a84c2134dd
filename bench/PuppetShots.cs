/*
 * Walks one windowed session from the entry scene through the character screen to the arena.
 * WindowShots supplies the host, taps and captures, while drags go straight to the host's input
 * script. Order matters: coins are set to choose which popup an unlock tap meets, and weapons are
 * unlocked before the loops that select them and start their auto-fire.
 */
using System.Numerics;
using GameBox.Engine;
using GameWobblet;

namespace GameBox.Bench;

/// <summary>
/// Child run: screenshots of the puppet shooter in a window, reached by tapping as a player: the character screen and a
/// browsed part, the no-money popup, each weapon in action, the new-weapon popup and the turrets on auto-fire.
/// </summary>
public static class PuppetShots
{
    public static void Take(string folder)
    {
        using var run = new WindowShots(folder, PuppetModule.EntryScene, 5);
        var host = run.Host;
        Vector2 ScreenOf(Vector3 world)
        {
            var s = Camera.Main!.WorldToScreen(world);
            return new Vector2(s.X, s.Y);
        }

        // Waits for the scene change for at most 600 frames, so a scene that never arrives cannot
        // hang the run.
        for (var i = 0; i < 600 && host.Scenes.Active.Name != PuppetModule.HomeSceneName; i++) run.Frames(1);
        run.Frames(60);
        run.Shot("character");
        run.Tap("Canvas/shop/btnNext");
        run.Tap("Canvas/shop/btnNext", 40);
        run.Shot("character-part");

        run.Tap("Canvas/btnPlay");
        for (var i = 0; i < 600 && host.Scenes.Active.Name != PuppetModule.GameSceneName; i++) run.Frames(1);
        run.Frames(60);
        run.Shot("arena");
        var arena = SceneObject.FindByTag(gameManage.Tag)!.GetComponent<gameManage>()!;
        SceneObject Button(int weapon, string name) => arena.buttonGroups[weapon].Transform.Find(name)!.SceneObject;
        // With no coins the unlock tap leads to the no-money popup; the 20000 set afterwards pays
        // for the real unlocks.
        arena.coinCount = 0;
        run.Tap(Button(1, btncontrol.UnlockButton));
        run.Shot("no-money");
        run.Tap("Canvas/noMoneyUI/card/btnOk");

        arena.coinCount = 20000;
        for (var w = 1; w < Weapons.All.Length; w++)
        {
            run.Tap(Button(w, btncontrol.UnlockButton), 30);
            // Must come before the next tap, which closes the popup.
            if (w == Weapons.All.Length - 1) run.Shot("new-weapon");
            run.Tap("Canvas/getAtkObjUI/card/btnOk");
        }

        for (var w = 0; w < Weapons.All.Length; w++)
        {
            run.Tap(Button(w, btncontrol.WeaponButton));
            var at = ScreenOf(new Vector3(0.9f, ArenaScene.HoldHeight, 1.4f));
            host.Script.Down(at.X, at.Y);
            // Drags left 2 pixels a frame, ending 98 pixels from where the finger went down.
            for (var i = 0; i < 50; i++)
            {
                host.Script.Move(at.X - i * 2f, at.Y);
                run.Frames(1);
            }
            // Weapon 0 is captured 12 frames after the finger lifts, and again 16 frames later;
            // the others are captured with the finger still down.
            if (w == 0)
            {
                host.Script.Up();
                run.Frames(12);
            }
            else if (Weapons.All[w].Name == "坦克") run.Frames(200);
            run.Shot("weapon-" + w);
            host.Script.Up();
            run.Frames(w == 0 ? 16 : 20);
            if (w == 0) run.Shot("weapon-0-hit");
        }

        for (var w = 1; w <= 4; w++) run.Tap(Button(w, btncontrol.AutoFireButton), 10);
        run.Frames(90);
        run.Shot("auto-fire");
        run.Done();
    }
}
