using UnboxArena.Content;
using UnboxArena.Desktop.Bench;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Benchmarks;

/// <summary>The real game, headless, brought to its main screen the way a player gets there.</summary>
public static class GameBench
{
    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, DesktopServices.AssetsFolderName);

    /// <summary>A headless game on the main screen (consent answered), its services first changed by <paramref name="change"/>.</summary>
    public static HeadlessHost MainScreen(Func<GameServices, GameServices>? change = null)
    {
        var memory = new InMemoryServices { Assets = new DirectoryAssetFolder(AssetsPath), Seed = 7 };
        memory.Settings["Language"] = "en.json";
        BenchSave.Seed(memory.Prefs);
        var services = memory.Build();
        var world = new World(change is null ? services : change(services));
        GameScenes.Register(world);
        world.Scenes.Load(0);
        var host = new HeadlessHost(world);
        host.Frame();

        // Past the opening animations, into the steady state.
        host.Seconds(3);
        if (!BoxTaps.MainShown(world))
        {
            throw new InvalidOperationException($"The main screen did not come up (scene {world.Scenes.ActiveName}).");
        }

        return host;
    }

    /// <summary>Hides the drifting background tiles of a headless game, leaving the rest of its screen running.</summary>
    public static void HideTiles(HeadlessHost host)
    {
        var field = host.World.AllObjects(activeOnly: true).First(o => o.Name == "BackgroundTiles");
        field.SetActive(false);
        host.Frames(3);
    }

    /// <summary>A world whose only scene holds nothing: the floor of a frame.</summary>
    public static World EmptyScene()
    {
        var world = new World(new InMemoryServices().Build());
        world.Scenes.Register("Empty", _ => []);
        world.Scenes.Load(0);
        world.Step(1f / 60f);
        return world;
    }
}
