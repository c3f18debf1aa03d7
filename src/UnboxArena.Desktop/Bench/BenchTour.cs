using System.Diagnostics;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Game.Battles;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// The benchmark tour: every screen in turn in the real window, each frame timed, and after each screen the
/// same number of frames of a bare Raylib loop drawing what that screen drew last (the floor). A new screen
/// is one more line in <see cref="Stops"/>.
/// </summary>
public sealed class BenchTour(WindowHost window, int frames, TextWriter output) : IScriptHost
{
    /// <summary>The screens, in order: how to get there and what to do while measured (a box is opened and tapped through; a battle's arena show in each mode, the first one then revealed to its result).</summary>
    public static readonly IReadOnlyList<TourStop> Stops =
    [
        new("main", (host, n) => Idle(host, n)),
        new("shop", (host, n) => Visit(host, "ShopButton", n)),

        // The first box comes before the roster and the battle, which wait for the fighter it gives.
        new("free box", (host, _) => BoxTaps.OpenAndFinish(host, "freeTokens")),
        new("roster", (host, n) => Visit(host, "FightersButton", n)),
        new("events", (host, n) => Visit(host, "EventsButton", n)),
        new("solo show", (host, _) => Show(host, null)),
        new("reveal", (host, _) => BoxTaps.PressWhenShown(host, "BattleExit", 20)),
        new("duo show", (host, _) => Show(host, "TWIN HEARTS"), Leave),
        new("trio show", (host, _) => Show(host, "KICK CLASH"), Leave),
        new("boss show", (host, _) => Show(host, "BONE TITAN"), Leave),
        new("leaderboard", (host, n) => Visit(host, "LeaderboardButton", n)),
        new("road", (host, n) => Visit(host, "RoadButton", n)),
        new("big box", (host, _) => BoxTaps.OpenAndFinish(host, "bigMegaTokens")),
        new("mega box", (host, _) => BoxTaps.Press(host, "ShopButton") && BoxTaps.OpenAndFinish(host, "megaGems")),
    ];

    private FrameTimes? current;

    public World World => window.World;

    public IFileWriter Files => window.Files;

    public bool Closed => window.Closed;

    /// <summary>The frame over 33 ms that came last after the first main frame, if any.</summary>
    public double WorstAfterStart { get; private set; }

    /// <summary>Plays every stop and prints its figures beside its floor; false when a stop could not be played.</summary>
    public bool Run(TimeSpan startUp, double bareStartUpMs)
    {
        var ok = true;
        output.WriteLine($"benchmark tour, {frames} frames a screen; times in ms, floors from a bare Raylib loop drawing the same in the same window");
        output.WriteLine($"{"screen",-11} {"frames",6} {"median",8} {"p99",8} {"max",8} | {"bare med",8} {"bare p99",8} {"bare max",8} | {"median",7} {"p99",7}");
        foreach (var stop in Stops)
        {
            current = new FrameTimes();
            var played = stop.Play(this, frames) && !Closed;
            var game = current;
            current = null;
            var bare = Bare(frames);
            ok &= played;
            if (played && stop.Then is { } then)
            {
                ok &= then(this);
            }

            output.WriteLine(
                $"{stop.Name,-11} {game.Count,6} {FrameTimes.Ms(game.Median),8} {FrameTimes.Ms(game.P99),8} {FrameTimes.Ms(game.Max),8} | " +
                $"{FrameTimes.Ms(bare.Median),8} {FrameTimes.Ms(bare.P99),8} {FrameTimes.Ms(bare.Max),8} | " +
                $"{FrameTimes.Ratio(game.Median, bare.Median),7} {FrameTimes.Ratio(game.P99, bare.P99),7}{(played ? "" : "  (not played to its end)")}");
        }

        var ms = startUp.TotalMilliseconds;
        output.WriteLine($"start-up to the first main frame: {FrameTimes.Ms(ms)} ms; a bare Raylib window's first frame: {FrameTimes.Ms(bareStartUpMs)} ms ({FrameTimes.Ratio(ms, bareStartUpMs)})");
        output.WriteLine($"slowest frame after the first main frame: {FrameTimes.Ms(WorstAfterStart)} ms");
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"memory: {self.WorkingSet64 / (1024 * 1024)} MB now, {self.PeakWorkingSet64 / (1024 * 1024)} MB at the peak");
        return ok;
    }

    public void Frame()
    {
        var started = Stopwatch.GetTimestamp();
        window.Frame();
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        current?.Add(ms);
        WorstAfterStart = Math.Max(WorstAfterStart, ms);
    }

    public bool Screenshot(string path) => window.Screenshot(path);

    private static bool Idle(IScriptHost host, int n)
    {
        for (var i = 0; i < n && !host.Closed; i++)
        {
            host.Frame();
        }

        return true;
    }

    private static bool Visit(IScriptHost host, string button, int n)
    {
        if (!BoxTaps.Press(host, button))
        {
            return false;
        }

        Idle(host, n);
        return BoxTaps.Press(host, "Back");
    }

    /// <summary>
    /// A battle's arena show, from the press of Play until the stage clears for the line-up, after choosing
    /// <paramref name="eventName"/> on the events screen (unmeasured frames; null keeps the current event).
    /// </summary>
    private static bool Show(IScriptHost host, string? eventName)
    {
        if (eventName is not null)
        {
            var tour = host as BenchTour;
            var measured = tour?.current;
            if (tour is not null)
            {
                tour.current = null;
            }

            var chosen = BoxTaps.Press(host, "EventsButton") && BoxTaps.PressWhenShown(host, eventName, 3);
            BoxTaps.Wait(host, 0.5);
            if (tour is not null)
            {
                tour.current = measured;
            }

            if (!chosen)
            {
                return false;
            }
        }

        if (!BoxTaps.Press(host, "PlayButton"))
        {
            return false;
        }

        BoxTaps.Wait(host, FighterBattle.LINEUP_DELAY - 0.5);
        return true;
    }

    /// <summary>Plays the rest of a battle and goes back to the main screen, unmeasured.</summary>
    private static bool Leave(IScriptHost host) => BoxTaps.PressWhenShown(host, "BattleExit", 20);

    private FrameTimes Bare(int n)
    {
        var bare = BareScene.From(window.LastDrawn, window.Letterbox, window.Renderer);
        var times = new FrameTimes();
        for (var i = 0; i < n; i++)
        {
            var started = Stopwatch.GetTimestamp();
            bare.Frame();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return times;
    }
}

/// <summary>
/// One screen of the tour: its name, how it is played for a number of frames (false when it cannot be), and
/// what is done after its floor is measured to leave it, unmeasured.
/// </summary>
public sealed record TourStop(string Name, Func<IScriptHost, int, bool> Play, Func<IScriptHost, bool>? Then = null);
