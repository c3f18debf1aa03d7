using UnboxArena.Content;
using UnboxArena.Content.Audio;
using UnboxArena.Content.Localization;
using UnboxArena.Desktop.Audio;
using UnboxArena.Desktop.Bench;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// The executable's entry: reads the command line, then plays in a window or headless, scripted or
/// not. Every way out of a run goes through the game's normal quit, so progress is saved.
/// </summary>
public static class GameCommand
{
    /// <summary>Subcommands by name; each gets the options (with its own arguments in Rest).</summary>
    public static readonly Dictionary<string, Func<CliOptions, TextWriter, TextWriter, int>> Verbs = new(StringComparer.Ordinal)
    {
        ["play"] = (options, output, error) => Play(options, output, error, SceneCatalog.RegisterScenes),
        ["simulate"] = (options, output, error) => SimulateCommand.Run(options.Rest, output, error, SimulateCommand.DefaultAssets()),
        ["luck"] = (options, output, error) => LuckCommand.Run(options.Rest, output, error),
        ["serve"] = (options, output, error) => ServeCommand.Run(options.Rest, output, error),
        [CommandTree.ExportIconsVerb] = (options, output, error) => ExportIcons(options.Rest, output, error),
        [BareStartUp.Verb] = (_, output, _) => BareStartUp.Run(output),
    };

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CliOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}. {Usage.Hint}");
            return ExitCodes.Usage;
        }

        if (options.Version)
        {
            output.WriteLine(AppVersion.Title);
            return ExitCodes.Ok;
        }

        if (options.Help && options.Verb != "play")
        {
            output.WriteLine(Usage.For(options.Verb));
            return ExitCodes.Ok;
        }

        return Verbs[options.Verb](options, output, error);
    }

    /// <summary><c>export-icons DIR</c>: the icon at every size, in an icon theme's folder layout.</summary>
    private static int ExportIcons(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var folder = args[0];
        if (PathCheck.Problem(folder) is { } problem)
        {
            error.WriteLine($"error: {CommandTree.ExportIconsVerb} needs a folder: {problem} ({PathCheck.Quote(folder)}). {Usage.Hint}");
            return ExitCodes.Usage;
        }

        try
        {
            foreach (var file in AppIcon.Export(folder))
            {
                output.WriteLine(file);
            }

            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot write the icons into {PathCheck.Quote(folder)}: {e.Message}");
            return ExitCodes.CannotCreate;
        }
    }

    /// <summary>A play run with the given scenes (the first registered is loaded).</summary>
    public static int Play(CliOptions options, TextWriter output, TextWriter error, Action<World> registerScenes)
    {
        StartUpTimeline.Mark("play started");
        if (options.Help)
        {
            output.WriteLine(Usage.Text);
            return ExitCodes.Ok;
        }

        IReadOnlyList<ScriptStep>? steps = null;
        if (options.ScriptFile is { } file)
        {
            try
            {
                steps = ScriptParser.Parse(ScriptFile.Read(file));
            }
            catch (InvalidDataException e)
            {
                error.WriteLine($"error: {PathCheck.Quote(file)}: {e.Message}");
                return ExitCodes.BadScript;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"error: cannot read script {PathCheck.Quote(file)}: {e.Message}");
                return ExitCodes.NoInput;
            }
            catch (ScriptException e)
            {
                error.WriteLine($"{file}: {e.Message}");
                return ExitCodes.BadScript;
            }
        }

        if (options.Bench && (options.Headless || steps is not null || (options.BenchFrames is not null && options.BenchMinutes is not null)))
        {
            var (name, what) = options.BenchFrames is not null ? ("--bench-frames", "tour") : ("--bench-minutes", "session");
            error.WriteLine($"error: {name} plays its own {what} in a window; it takes neither --headless nor --script{(options.BenchFrames is not null && options.BenchMinutes is not null ? " nor --bench-minutes" : "")}. {Usage.Hint}");
            return ExitCodes.Usage;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            error.WriteLine(DisplayCheck.Remedy);
            return ExitCodes.NoDisplay;
        }

        if (!options.Headless)
        {
            // The sounds take a quarter of a second to make; made on a worker while the window opens, the first
            // frames find them ready instead of making them on the window's thread.
            _ = Task.Run(() => SoundBank.All);
            _ = Task.Run(() => AppIcon.Window.Value);
        }

        // The tour starts from its own fresh save, so its figures repeat from run to run.
        using var benchFolder = !options.Bench ? null : BenchFolder.Create();
        if (benchFolder is not null)
        {
            options = options with { DataDir = benchFolder.Path, Settings = new Dictionary<string, string>(options.Settings) { [GameSettings.LanguageKey] = "en.json" } };
        }

        if (benchFolder is not null)
        {
            StartUpTimeline.Mark("the tour's fresh save written");
        }

        GameSettings settings;
        try
        {
            settings = GameSettings.Load(AppContext.BaseDirectory, Overrides(options));
        }
        catch (SettingsException e)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.BadSettings;
        }

        StartUpTimeline.Mark("settings read");

        // A language file that is not there would leave the start-up screen waiting for it for ever.
        if (settings.Language is { } chosen && !File.Exists(Path.Combine(AppContext.BaseDirectory, DesktopServices.AssetsFolderName, chosen)))
        {
            var fromSwitch = options.Settings.ContainsKey(GameSettings.LanguageKey);
            error.WriteLine(fromSwitch
                ? $"error: --language needs a language file of the game, and there is no {PathCheck.Quote(chosen)}. {Usage.Hint}"
                : $"error: {GameSettings.LanguageKey} names no language file of the game: {PathCheck.Quote(chosen)}.");
            return fromSwitch ? ExitCodes.Usage : ExitCodes.BadSettings;
        }

        // A scripted run and the benchmark tour open at the default size every time, so they repeat.
        // A size asked for on the command line is for this run only.
        var placement = steps is null && options.WindowSize is null && !options.Bench ? Path.Combine(settings.DataDir, WindowPlacement.FileName) : null;
        var (width, height) = options.WindowSize ?? (540, 960);
        if (!options.Headless)
        {
            // The font atlases take about as long as the sounds, at the size the window will draw its texts.
            var (openWidth, openHeight) = placement is not null && WindowPlacement.Load(placement) is { } kept ? (kept.Width, kept.Height) : (width, height);
            var atlasSize = FontLibrary.AtlasSizeFor(openWidth, openHeight);
            _ = Task.Run(() => FontLibrary.Prepare(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, DesktopServices.AssetsFolderName)), WindowFonts(), atlasSize))
                .ContinueWith(_ => StartUpTimeline.Mark($"font atlases rasterised ({atlasSize} px)"), TaskScheduler.Default);
        }

        using var quit = new QuitSignal();
        var windowAudio = options.Headless ? null : new RaylibAudioOutput();
        DesktopServices desktop;
        try
        {
            desktop = DesktopServices.Open(settings, (Platform.Services.IAudioOutput?)windowAudio ?? new SilentAudioOutput(), output, error, deferServer: !options.Headless);
        }
        catch (GameAlreadyRunningException e)
        {
            error.WriteLine($"error: {e.Message}");
            windowAudio?.Dispose();
            return ExitCodes.AlreadyRunning;
        }
        catch (Exception e) when (e is SettingsException or DataFolderException)
        {
            error.WriteLine($"error: {e.Message}");
            windowAudio?.Dispose();
            return ExitCodes.BadSettings;
        }

        StartUpTimeline.Mark("services opened");
        using var ownedServices = desktop;
        var services = desktop.Services;
        var world = new World(services);
        desktop.Ads.Attach(world);
        registerScenes(world);
        StartUpTimeline.Mark("world built");
        WindowHost? window = null;
        Task? loading = null;
        if (!options.Headless)
        {
            // The device opens first, as before the scenes load, so a scene's music plays from its start.
            windowAudio!.Start(services.Log.Info);
            StartUpTimeline.Mark("audio started");

            // The first scene is built on a worker while the window opens: building it touches no window state,
            // and the window's thread only waits for it before the first frame.
            loading = Task.Run(() =>
            {
                world.Scenes.Load(0);
                StartUpTimeline.Mark("first scene built");
                _ = FirstSprites.Paint(world).ContinueWith(_ => StartUpTimeline.Mark("its shown pictures painted"), TaskScheduler.Default);
            });
            try
            {
                window = WindowHost.Open(world, new WindowOptions { Quit = quit, PlacementFile = placement, Width = width, Height = height, Msaa = settings.Msaa, AfterFirstFrame = desktop.StartServer });
            }
            catch (DisplayUnavailableException e)
            {
                // The scene built meanwhile quits the normal way, so whatever its start changed is kept.
                ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
                if (loading.IsCompletedSuccessfully)
                {
                    world.NotifyQuit();
                }

                error.WriteLine(e.Message);
                return ExitCodes.NoDisplay;
            }

            StartUpTimeline.Mark("window opened");
            window.FeedInput = steps is null;
        }

        int code;
        try
        {
            code = RunLoaded(options, steps, desktop, world, window, loading, quit, output, error);
        }
        catch (ContentException e)
        {
            // A bundled catalogue the game cannot play: one clear line (the log echoes it) instead of a crash.
            services.Log.Error("The game's content cannot be used: " + e.Message);
            code = ExitCodes.BadContent;
        }
        finally
        {
            world.NotifyQuit();
            window?.Dispose();
            windowAudio?.Dispose();
        }

        return SaveOutcome(code, world, desktop.Store, error);
    }

    /// <summary>
    /// The run's exit code once its quit has saved: a run that would end well but whose last save failed ends
    /// with <see cref="ExitCodes.SaveFailed"/>, and says so on the error stream, as the log file may be on the same full disk.
    /// </summary>
    public static int SaveOutcome(int code, World world, FilePreferenceStore store, TextWriter error)
    {
        if (!world.Saves.Failing)
        {
            return code;
        }

        error.WriteLine($"error: progress could not be saved to {store.Path}; the changes of this run since the last save are lost.");
        return code == ExitCodes.Ok ? ExitCodes.SaveFailed : code;
    }

    private static int RunLoaded(CliOptions options, IReadOnlyList<ScriptStep>? steps, DesktopServices desktop, World world, WindowHost? window, Task? loading, QuitSignal quit, TextWriter output, TextWriter error)
    {
        if (loading is not null)
        {
            if (!loading.IsCompleted)
            {
                GpuWarmUp.Run();
                StartUpTimeline.Mark("mipmap path warmed up");
            }

            loading.GetAwaiter().GetResult();
        }
        else
        {
            world.Scenes.Load(0);
        }

        StartUpTimeline.Mark("first scene ready");
        if (options.BenchFrames is { } frames && window is not null)
        {
            return RunTour(window, frames, output);
        }

        if (options.BenchMinutes is { } minutes && window is not null)
        {
            return RunSession(window, minutes, output);
        }

        IScriptHost host = (IScriptHost?)window ?? new HeadlessHost(world) { QuitRequested = () => quit.Requested, Files = new DiskFileWriter() };
        if (steps is not null)
        {
            // A script waits for every web answer before each frame, and the main screen asks before its first
            // one: a server left for after that frame would only be reached through the requests' time-out.
            desktop.StartServer();
            return RunScript(new SettledScriptHost(host, desktop.Web), steps, output, error);
        }

        // A window keeps its own pace with real frame times; a headless game is paced to the wall clock.
        if (window is not null)
        {
            window.Run();
        }
        else
        {
            RealTimeLoop.Run(host);
        }

        return ExitCodes.Ok;
    }

    /// <summary>Every font the window may draw with: each language's and the default.</summary>
    private static IEnumerable<Platform.Graphics.FontAsset> WindowFonts() =>
        LanguageFonts.Templates().SelectMany(t => t.value).Append(FontLibrary.DefaultFont);

    /// <summary>The switches that are settings, under their setting names.</summary>
    private static IEnumerable<KeyValuePair<string, string?>> Overrides(CliOptions options)
    {
        if (options.DataDir is { } dir)
        {
            yield return new(GameSettings.DataDirKey, dir);
        }

        if (options.Seed is { } seed)
        {
            yield return new(GameSettings.SeedKey, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        foreach (var (key, value) in options.Settings)
        {
            yield return new(key, value);
        }
    }

    private static int RunTour(WindowHost window, int frames, TextWriter output)
    {
        ToMainScreen(window);

        var startUp = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        var bare = BareStartUp.Measure();
        var played = new BenchTour(window, frames, output).Run(startUp, bare);
        output.WriteLine("the start, step by step (ms since the process started, and since the step before):");
        StartUpTimeline.Print(output);
        return played ? ExitCodes.Ok : ExitCodes.StepFailed;
    }

    private static int RunSession(WindowHost window, int minutes, TextWriter output)
    {
        ToMainScreen(window);
        return new BenchSession(window, output).Run(TimeSpan.FromMinutes(minutes)) ? ExitCodes.Ok : ExitCodes.StepFailed;
    }

    /// <summary>Steps the window until the main screen is up (ten seconds at most).</summary>
    private static void ToMainScreen(WindowHost window)
    {
        for (var i = 0; i < 600 && !(window.World.Time.FrameCount > 0 && BoxTaps.MainShown(window.World)); i++)
        {
            window.Frame();
            StartUpTimeline.Mark($"frame {window.World.Time.FrameCount}");
        }
    }

    private static int RunScript(IScriptHost host, IReadOnlyList<ScriptStep> steps, TextWriter output, TextWriter error)
    {
        try
        {
            new ScriptRunner(host, output).Run(steps);
            return ExitCodes.Ok;
        }
        catch (ScriptException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.StepFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"a script step failed: {e.Message}");
            return ExitCodes.StepFailed;
        }
    }
}
