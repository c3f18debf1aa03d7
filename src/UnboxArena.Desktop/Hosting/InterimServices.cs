using UnboxArena.Platform.Services;
using UnboxArena.Platform.Testing;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// The services a run gets until the real desktop services are wired in: this is the one place to
/// swap. Preferences live in memory; the log goes to the console.
/// </summary>
public static class InterimServices
{
    public static GameServices Create(string? dataDir, int? seed, IReadOnlyDictionary<string, string> settings, IAudioOutput audio, TextWriter console)
    {
        if (dataDir is not null)
        {
            Directory.CreateDirectory(dataDir);
        }

        var mainThread = new MainThreadQueue();
        var web = new StubWebClient { Deliver = mainThread.Post };
        return new GameServices
        {
            MainThread = mainThread,
            Prefs = new MemoryPreferenceStore(),
            Json = new JsonRecords(),
            Random = new SeededRandom(seed),
            Web = web,
            Urls = new RecordingUrlOpener(),
            Assets = new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, "assets")),
            System = new FixedSystemInfo(),
            Log = new ConsoleLog(console),
            Analytics = new RecordingAnalytics(),
            Audio = audio,
            Clock = new SystemClock(),
            Settings = settings,
        };
    }

    private sealed class ConsoleLog(TextWriter console) : IGameLog
    {
        public void Info(string message) => console.WriteLine(message);

        public void Error(string message) => console.WriteLine("error: " + message);
    }

    private sealed class SystemClock : IClock
    {
        public DateTime UtcNow => DateTime.UtcNow;
    }
}
