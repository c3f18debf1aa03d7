using UnboxArena.Game.Saving;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Support;

/// <summary>A world over test services with small fixture scenes, stepped by a headless host.</summary>
public sealed class Game
{
    public Game(InMemoryServices? services = null)
    {
        ManagerHolders.Reset();
        // The game's own records context, as the real game has it: a record left out of it fails here.
        Services = services ?? new InMemoryServices { Json = GameRecordsJson.Records() };
        World = new World(Services.Build());
        Host = new HeadlessHost(World);
    }

    public InMemoryServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs => Services.Prefs;

    /// <summary>Registers a scene built from fresh roots each time it loads.</summary>
    public Game Scene(string name, Func<IEnumerable<GameObject>> build)
    {
        World.Scenes.Register(name, _ => build());
        return this;
    }

    /// <summary>Loads a scene by name and returns its root objects.</summary>
    public Game Load(string name)
    {
        World.Scenes.Load(name);
        return this;
    }
}
