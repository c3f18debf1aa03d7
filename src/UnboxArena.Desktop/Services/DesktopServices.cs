using UnboxArena.Desktop.Ads;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The real services of the desktop executable, opened over one data folder. Disposing releases the
/// folder's lock and closes the web client and the log; it does not flush the store (the game does).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AssetsFolderName = "assets";

    private DesktopServices(GameSettings settings, FileGameLog log, FilePreferenceStore store, HttpWebClient web, LocalAdNetwork ads, GameServices services)
    {
        Settings = settings;
        Log = log;
        Store = store;
        Web = web;
        Ads = ads;
        Services = services;
    }

    public GameSettings Settings { get; }

    public FileGameLog Log { get; }

    public FilePreferenceStore Store { get; }

    public HttpWebClient Web { get; }

    /// <summary>The game's own advertising network; it shows nothing until attached to the game's world.</summary>
    public LocalAdNetwork Ads { get; }

    /// <summary>What the game is handed. Its settings include the advertising app key, which is never logged.</summary>
    public GameServices Services { get; }

    /// <param name="console">Where information lines of the log go.</param>
    /// <param name="errorConsole">Where error lines go; the process's error stream when null.</param>
    /// <param name="assetsDir">The read-only assets folder; <c>assets</c> beside the executable when null.</param>
    /// <param name="beforeWriteStep">Handed to the store: called before each step of a flush. Null in the game.</param>
    /// <exception cref="GameAlreadyRunningException">Another running game holds the data folder.</exception>
    /// <exception cref="SettingsException">The data folder cannot be created.</exception>
    /// <exception cref="DataFolderException">The folder's lock or preferences file cannot be used.</exception>
    public static DesktopServices Open(GameSettings settings, IAudioOutput audio, TextWriter console, TextWriter? errorConsole = null, string? assetsDir = null, Action<string>? beforeWriteStep = null)
    {
        FileGameLog log;
        try
        {
            Directory.CreateDirectory(settings.DataDir);
            log = new FileGameLog(settings.DataDir, console, errorConsole ?? Console.Error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"Cannot use data folder {settings.DataDir}: {e.Message}", e);
        }

        FilePreferenceStore store;
        try
        {
            store = FilePreferenceStore.Open(settings.DataDir, log, beforeWriteStep);
        }
        catch
        {
            log.Dispose();
            throw;
        }

        log.Info($"Data folder {settings.DataDir}; settings: {settings.Describe()}");
        var mainThread = new MainThreadQueue();
        var web = new HttpWebClient(mainThread, settings.WebTimeout, settings.WebMaxBytes);
        var clock = new SystemClock();
        var ads = new LocalAdNetwork(new AdNetworkOptions(settings.AdLoadSeconds, settings.AdVideoSeconds, settings.AdFill), log, mainThread);
        var services = new GameServices
        {
            MainThread = mainThread,
            Prefs = store,
            Json = new JsonRecords(),
            Random = new SeededRandom(settings.Seed),
            Web = web,
            Urls = new ProcessUrlOpener(log),
            Assets = new DirectoryAssetFolder(assetsDir ?? Path.Combine(AppContext.BaseDirectory, AssetsFolderName)),
            System = new DesktopSystemInfo(),
            Log = log,
            Analytics = new JsonLinesAnalytics(settings.DataDir, log, clock),
            Ads = ads,
            Audio = audio,
            Clock = clock,
            Settings = settings.All,
        };
        return new DesktopServices(settings, log, store, web, ads, services);
    }

    /// <summary>Closes everything even when one part fails, the log last so the others can still report.</summary>
    public void Dispose()
    {
        try
        {
            Web.Dispose();
        }
        finally
        {
            try
            {
                Store.Dispose();
            }
            finally
            {
                Log.Dispose();
            }
        }
    }
}
