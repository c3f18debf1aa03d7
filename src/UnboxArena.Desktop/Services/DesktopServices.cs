using UnboxArena.Desktop.Ads;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Server;
using UnboxArena.Game.Saving;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The real services of the desktop executable, opened over one data folder. With no server address set,
/// the bundled leaderboard and links files are served from 127.0.0.1 by a server started in the background.
/// Disposing stops that server, releases the folder's lock and closes the web client and the log; it does not
/// flush the store (the game does).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AssetsFolderName = "assets";

    /// <summary>The folder of the bundled server files, inside the assets folder.</summary>
    public const string ServerFolderName = "server";

    private DesktopServices(GameSettings settings, FileGameLog log, FilePreferenceStore store, HttpWebClient web, FileServer? server, LocalAdNetwork ads, GameServices services)
    {
        Settings = settings;
        Log = log;
        Store = store;
        Web = web;
        Server = server;
        Ads = ads;
        Services = services;
    }

    public GameSettings Settings { get; }

    public FileGameLog Log { get; }

    public FilePreferenceStore Store { get; }

    public HttpWebClient Web { get; }

    /// <summary>The bundled files' server; null when the settings name another server.</summary>
    public FileServer? Server { get; }

    /// <summary>The game's own advertising network; it shows nothing until attached to the game's world.</summary>
    public LocalAdNetwork Ads { get; }

    /// <summary>What the game is handed. Its settings include the advertising app key, which is never logged.</summary>
    public GameServices Services { get; }

    /// <param name="console">Where information lines of the log go.</param>
    /// <param name="errorConsole">Where error lines go; the process's error stream when null.</param>
    /// <param name="assetsDir">The read-only assets folder; <c>assets</c> beside the executable when null.</param>
    /// <param name="beforeWriteStep">Handed to the store: called before each step of a flush. Null in the game.</param>
    /// <param name="deferServer">Whether the bundled files' server waits for <see cref="StartServer"/>.</param>
    /// <exception cref="GameAlreadyRunningException">Another running game holds the data folder.</exception>
    /// <exception cref="SettingsException">The data folder cannot be created.</exception>
    /// <exception cref="DataFolderException">The folder's lock or preferences file cannot be used.</exception>
    public static DesktopServices Open(GameSettings settings, IAudioOutput audio, TextWriter console, TextWriter? errorConsole = null, string? assetsDir = null, Action<string>? beforeWriteStep = null, bool deferServer = false)
    {
        FileGameLog log;
        try
        {
            Directory.CreateDirectory(settings.DataDir);
            log = new FileGameLog(settings.DataDir, console, errorConsole ?? Console.Error);
            log.Info(Cli.AppVersion.Title);
            foreach (var warning in settings.Warnings)
            {
                log.Error(warning);
            }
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
        var assets = assetsDir ?? Path.Combine(AppContext.BaseDirectory, AssetsFolderName);
        var gameSettings = new Dictionary<string, string>(settings.All, StringComparer.OrdinalIgnoreCase) { [Game.Shell.VersionLabel.Setting] = Cli.AppVersion.Text };
        FileServer? server = null;
        if (settings.ServerUrl is null)
        {
            // The first frame does not wait for the server: requests wait for it instead. A window starts it
            // after its first frame, so its start does not compete with the window's.
            server = FileServer.Create(Path.Combine(assets, ServerFolderName));
            if (!deferServer)
            {
                server.Start();
            }

            web.WaitFor(server.Ready);
            gameSettings[GameSettings.ServerUrlKey] = server.BaseUrl;
            log.Info($"Serving the bundled leaderboard and links files at {server.BaseUrl}");
            _ = server.Ready.ContinueWith(t => log.Error($"The bundled files' server did not start: {t.Exception?.GetBaseException().Message}"), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        }

        var clock = new SystemClock();
        var ads = new LocalAdNetwork(new AdNetworkOptions(settings.AdLoadSeconds, settings.AdVideoSeconds, settings.AdFill), log, mainThread);
        var services = new GameServices
        {
            MainThread = mainThread,
            Prefs = store,
            Json = GameRecordsJson.Records(),
            Random = new SeededRandom(settings.Seed),
            Web = web,
            Urls = settings.OpenLinks ? new ProcessUrlOpener(log) : new ProcessUrlOpener(log, info => LogInstead(log, info)),
            Assets = new DirectoryAssetFolder(assets),
            System = new DesktopSystemInfo(),
            Log = log,
            Analytics = new JsonLinesAnalytics(settings.DataDir, log, clock),
            Ads = ads,
            Audio = audio,
            Clock = clock,
            Settings = gameSettings,
        };
        return new DesktopServices(settings, log, store, web, server, ads, services);
    }

    /// <summary>Starts the bundled files' server if it waits (once; later calls do nothing).</summary>
    public void StartServer() => Server?.Start();

    private static bool LogInstead(FileGameLog log, System.Diagnostics.ProcessStartInfo info)
    {
        log.Info($"Not opened ({GameSettings.OpenLinksKey} is false): {string.Join(" ", info.ArgumentList.DefaultIfEmpty(info.FileName))}");
        return true;
    }

    /// <summary>Closes everything even when one part fails, the log last so the others can still report.</summary>
    public void Dispose()
    {
        try
        {
            Web.Dispose();
            Server?.Dispose();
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
