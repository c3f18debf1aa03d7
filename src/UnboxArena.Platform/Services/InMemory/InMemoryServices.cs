namespace UnboxArena.Platform.Services.InMemory;

/// <summary>
/// Services that touch no disk, network, device or wall clock: a store and log in memory, a fixed clock, a
/// web client with canned answers and an advertising network a test drives. Box simulations, benchmarks
/// and tests run the game on them; each part is reachable by its concrete type so a caller can set it up
/// or read what the game did.
/// </summary>
public sealed class InMemoryServices
{
    private IJsonRecords? json;

    public MemoryPreferenceStore Prefs { get; init; } = new();
    public RecordingLog Log { get; init; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public CannedWebClient Web { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public FixedSystemInfo System { get; } = new();
    public ScriptedAdvertising Ads { get; } = new();
    public FixedClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    public IAssetFolder Assets { get; init; } = new MemoryAssetFolder();
    public int Seed { get; init; } = 1234;
    public Dictionary<string, string> Settings { get; } = [];

    /// <summary>
    /// The JSON service; by default by reflection, made only when no other is given, since the native build does not
    /// allow it (it passes the records' context).
    /// </summary>
    public IJsonRecords Json
    {
        get => json ??= new JsonRecords();
        init => json = value;
    }

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The services; web answers and advertising reports arrive through the main-thread queue, in the next frame.</summary>
    public GameServices Build()
    {
        Web.Deliver = MainThread.Post;
        Ads.Deliver = MainThread.Post;
        return BuildServices();
    }

    private GameServices BuildServices() => new()
    {
        MainThread = MainThread,
        Prefs = Prefs,
        Json = Json,
        Random = new SeededRandom(Seed),
        Web = Web,
        Urls = Urls,
        Assets = Assets,
        System = System,
        Log = Log,
        Analytics = Analytics,
        Ads = Ads,
        Audio = Audio,
        Clock = Clock,
        Settings = Settings,
    };
}
