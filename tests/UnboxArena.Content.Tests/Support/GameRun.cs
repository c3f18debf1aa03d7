using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Support;

/// <summary>
/// One launch of the real game over test services: the real scenes and the real language files of the
/// build output. Runs share a preference store to play a second launch.
/// </summary>
public sealed class GameRun
{
    /// <param name="replace">Swaps services the in-memory set has no setter for (a real advertising network).</param>
    public GameRun(MemoryPreferenceStore? prefs = null, IAssetFolder? assets = null, Action<InMemoryServices>? configure = null, Func<GameServices, GameServices>? replace = null, int seed = 1234)
    {
        ManagerHolders.Reset();
        Services = new InMemoryServices { Prefs = prefs ?? new MemoryPreferenceStore(), Assets = assets ?? RealAssets(), Seed = seed };
        configure?.Invoke(Services);
        var built = Services.Build();
        World = new World(replace?.Invoke(built) ?? built);
        Host = new HeadlessHost(World);
        GameScenes.Register(World);
        World.Scenes.Load(0);
        Host.Frame();
    }

    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, "assets");

    public InMemoryServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs => Services.Prefs;
    public string Scene => World.Scenes.ActiveName;

    public static IAssetFolder RealAssets() => new DirectoryAssetFolder(AssetsPath);

    /// <summary>
    /// The store of a player who has answered every first-start question (the consent screen, the name and the
    /// advertising consent) and not played yet, for tests of what comes after.
    /// </summary>
    public static Dictionary<string, object> Answered() => new()
    {
        ["result_gdpr"] = 1,
        ["result_gdpr_sdk"] = 1,
        ["Consent"] = 1,
        ["InfoSaveData"] = """{"selectedFighterName":"Pebble","playerName":"Tester"}""",
    };

    /// <summary>Writes the answers of <see cref="Answered"/> that a store a test has prepared does not hold yet.</summary>
    public static MemoryPreferenceStore Answer(MemoryPreferenceStore prefs)
    {
        foreach (var (key, value) in Answered())
        {
            if (prefs.HasKey(key))
            {
                continue;
            }

            if (value is int number)
            {
                prefs.SetInt(key, number);
            }
            else
            {
                prefs.SetString(key, (string)value);
            }
        }

        return prefs;
    }

    /// <summary>The main scene's first-start questions: types the name, confirms it, and agrees to personalised adverts.</summary>
    public GameRun EnterName(string name)
    {
        Host.Step("answer the first-start questions", () => FirstStart.Answer(Host, name));
        return this;
    }

    /// <summary>Presses a visible button by name, as a player would, then lets a frame pass.</summary>
    public GameRun Press(string name)
    {
        Host.Step("press " + name, () => Host.Click(name));
        return this;
    }

    /// <summary>The text of a visible object found by path below the scene's roots.</summary>
    public string Text(string path) => World.Find(path)?.GetComponent<TextView>()?.Text ?? throw new InvalidOperationException($"No text at '{path}'.");

    /// <summary>Every visible text on screen.</summary>
    public List<string> VisibleTexts() => [.. Host.VisibleTexts()];
}
