using System.Numerics;
using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;
using GameWobblet;

namespace Puppet.Tests;

/// <summary>A headless box started in the puppet shooter, with a finger that taps buttons and places weapons on the ground.</summary>
public sealed class PuppetGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public PuppetGame(Action<SavedValues>? store = null, int seed = 3, bool throughTheBox = false)
    {
        Log.WriteToConsole = false;
        Device = new RecordingDevice();
        Host = GameBoxApp.Build(new AppOptions { Scene = throughTheBox ? null : PuppetModule.EntryScene, Headless = true, Seed = seed }, host =>
        {
            Device.Install();
            if (throughTheBox) new FakeHttpTransport().Install();
            store?.Invoke(WobbletStore.Values);
        });
        Host.Step(Frame);
    }

    public Host Host { get; }
    public RecordingDevice Device { get; }
    public string Scene => Host.Scenes.Active.Name;
    public SavedValues Store => WobbletStore.Values;
    public int StoredCoins => Store.GetInt(WobbletStore.CoinKey);

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.StepSeconds(s, Frame);

    public void WaitFor(string scene) => Assert.True(Host.StepUntil(() => Scene == scene, 900, Frame), $"still in {Scene}, expected {scene}");

    /// <summary>From the loading screen to the character screen.</summary>
    public gameManage_charSelect OpenShop()
    {
        WaitFor(PuppetModule.HomeSceneName);
        Frames(2);
        return Manager.GetComponent<gameManage_charSelect>()!;
    }

    /// <summary>Through the character screen's play button into the arena.</summary>
    public gameManage OpenArena()
    {
        OpenShop();
        Tap("Canvas/btnPlay");
        WaitFor(PuppetModule.GameSceneName);
        Frames(3);
        return Arena;
    }

    public SceneObject Manager => SceneObject.FindByTag(gameManage.Tag) ?? throw new InvalidOperationException("no manager");
    public gameManage Arena => Manager.GetComponent<gameManage>()!;

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    /// <summary>Taps the centre of a UI element as a player would.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject element)
    {
        var c = UiRectangle.Of(element).ScreenRect.Center;
        Assert.True(element.IsActiveInTree && c.X >= 0 && c.Y >= 0 && c.X < Screen.Width && c.Y < Screen.Height, $"{element.Path} cannot be seen at {c}");
        Host.Script.Tap(c.X, c.Y);
        Frames(3);
    }

    /// <summary>The button group of weapon <paramref name="weapon"/> in the arena's weapon bar.</summary>
    public SceneObject Group(int weapon) => Arena.buttonGroups[weapon];

    public SceneObject Button(int weapon, string name) => Group(weapon).Transform.Find(name)!.SceneObject;

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A point on the arena's holding surface, in front of the puppet.</summary>
    public static Vector3 Ground(float x, float z) => new(x, ArenaScene.HoldHeight, z);

    public void Press(Vector3 world)
    {
        var s = ScreenOf(world);
        Host.Script.Down(s.X, s.Y);
        Frames(1);
    }

    public void DragTo(Vector3 world)
    {
        var s = ScreenOf(world);
        Host.Script.Move(s.X, s.Y);
        Frames(1);
    }

    public void Release()
    {
        Host.Script.Up();
        Frames(1);
    }

    /// <summary>Presses the ground, holds for <paramref name="holdSeconds"/> and lets go there.</summary>
    public void Place(Vector3 world, float holdSeconds = 0.2f)
    {
        Press(world);
        Seconds(holdSeconds);
        Release();
    }

    public void SelectWeapon(int weapon) => Tap(Button(weapon, btncontrol.WeaponButton));

    public int Count<T>() where T : class => SceneObject.FindComponents<T>().Length;

    public void Dispose() => Host.Dispose();
}
