using GameBox.Engine;
using GameBox.Engine.RaylibBackend;
using GameBox.Hub;

namespace GameBox.App;

/// <summary>
/// The one place the box is put together, so the app, its tests and the bench run the same host:
/// host options, store, ads mode, every module's scenes and resources, and the first scene.
/// </summary>
public static class GameBoxApp
{
    /// <summary>Builds a host and loads the start-up scene (or <see cref="AppOptions.Scene"/>).</summary>
    public static Host Build(AppOptions options, Action<Host>? beforeStart = null)
    {
        Host? built = null;
        var host = built = new Host(new HostOptions
        {
            Headless = options.Headless,
            DataDirectory = options.DataDirectory,
            Seed = options.Seed ?? new HostOptions().Seed,
            RequestTimeout = options.RequestTimeoutSeconds is { } timeout ? TimeSpan.FromSeconds(timeout) : HostOptions.DefaultRequestTimeout,
            WaitForRequests = options.FixedStep,
            WallClock = options.ClockStart is { } start
                ? () => start + TimeSpan.FromTicks(built!.Clock.FrameCount * TimeSpan.TicksPerSecond / 60)
                : null,
        });
        try
        {
            if (!options.Headless) UseDeviceAudio(host);
            var gameScenes = RegisterModules(host, options);
            host.AddSystem(new StartUpWarmUp(host));
            host.AddSystem(new LeftGameRelease(host, GameModules.All.Select(g => g.EntryScene).ToArray(), gameScenes));
            var catalog = host.Scenes.Catalog;
            var first = options.Scene ?? catalog.NameAt(0) ?? throw new OptionException("no scene is registered");
            if (!catalog.Contains(first))
                throw new OptionException($"unknown scene '{first}'; known scenes: {string.Join(", ", catalog.Names)}");
            beforeStart?.Invoke(host);
            if (first != HubModule.StartScene && first != GameDefine.GameBox) HubModule.CreateShell(HubSettingsOf(options));
            host.Start(first);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Sound through Raylib; the host disposes the output (and closes the device) with its services.</summary>
    private static void UseDeviceAudio(Host host)
    {
        var output = new RaylibAudioOutput();
        host.Services.Set(output);
        Audio.UseOutput(output);
    }

    public static HubSettings HubSettingsOf(AppOptions options) => new()
    {
        BoxConfigHost = options.BoxConfigUrl ?? HubSettings.DefaultBoxConfigHost,
        Ads = options.DesktopAds ? AdsMode.Desktop : AdsMode.Editor,
        Channel = options.Channel ?? HubSettings.DefaultChannel,
    };

    /// <summary>Registers the hub and every game (each game's assets owned by its entry scene); returns the games' scenes.</summary>
    private static IReadOnlySet<string> RegisterModules(Host host, AppOptions options)
    {
        var catalog = host.Scenes.Catalog;
        HubModule.Register(catalog, host.Assets, HubSettingsOf(options));
        var hubScenes = catalog.Names.ToHashSet(StringComparer.Ordinal);
        foreach (var game in GameModules.All)
        {
            host.Assets.RegisterOwned(game.EntryScene, () => game.Register(catalog, host.Assets));
            if (game.Prepare is { } prepare) GamePreparations.Of(host).Add(game.EntryScene, prepare);
        }
        return catalog.Names.Where(n => n.Length > 0 && !hubScenes.Contains(n)).ToHashSet(StringComparer.Ordinal);
    }
}
