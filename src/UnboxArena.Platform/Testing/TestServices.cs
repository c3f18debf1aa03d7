using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Testing;

/// <summary>In-memory services for tests, each reachable by its concrete type.</summary>
public sealed class TestServices
{
    public MemoryPreferenceStore Prefs { get; init; } = new();
    public RecordingLog Log { get; init; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public StubWebClient Web { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public FixedSystemInfo System { get; } = new();
    /// <summary>
    /// Starts at a fixed time so that cooldowns do not depend on the machine; a test moves it by
    /// setting UtcNow.
    /// </summary>
    public FixedClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    public IAssetFolder Assets { get; init; } = new MemoryAssetFolder();
    /// <summary>
    /// BuildServices starts a new SeededRandom from this, so equal seeds draw equal sequences.
    /// </summary>
    public int Seed { get; init; } = 1234;
    public Dictionary<string, string> Settings { get; } = [];

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The services; web answers arrive through the main-thread queue, in the next frame.</summary>
    public GameServices Build()
    {
        // Answers posted here wait in MainThread until something takes them.
        Web.Deliver = MainThread.Post;
        return BuildServices();
    }

    private GameServices BuildServices() => new()
    {
        MainThread = MainThread,
        Prefs = Prefs,
        Json = new JsonRecords(),
        Random = new SeededRandom(Seed),
        Web = Web,
        Urls = Urls,
        Assets = Assets,
        System = System,
        Log = Log,
        Analytics = Analytics,
        Audio = Audio,
        Clock = Clock,
        Settings = Settings,
    };
}
