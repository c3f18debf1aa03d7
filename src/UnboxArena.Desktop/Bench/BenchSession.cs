using System.Diagnostics;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// The long benchmark session: the game's rounds played over and over in the real window (main, shop, a
/// Free, a Big and a Mega box, roster, a battle, the road, the leaderboard), the wallet filled again before
/// each round, and the process's memory printed every minute, to show whether it stays flat.
/// </summary>
public sealed class BenchSession(WindowHost window, TextWriter output) : IScriptHost
{
    /// <summary>One round, in order: each step false when it could not be played.</summary>
    public static readonly IReadOnlyList<TourStop> Round =
    [
        new("shop", (host, _) => Visit(host, "ShopButton", 1)),
        new("free box", (host, _) => BoxTaps.OpenAndFinish(host, "freeTokens")),
        new("big box", (host, _) => BoxTaps.OpenAndFinish(host, "bigMegaTokens")),
        new("mega box", (host, _) => BoxTaps.Press(host, "ShopButton") && BoxTaps.OpenAndFinish(host, "megaGems")),
        new("roster", (host, _) => Visit(host, "FightersButton", 1)),
        new("battle", (host, _) => BoxTaps.Press(host, "PlayButton") && BoxTaps.PressWhenShown(host, "BattleExit", 20)),
        new("road", (host, _) => Visit(host, "RoadButton", 1)),
        new("leaderboard", (host, _) => Visit(host, "LeaderboardButton", 2)),
    ];

    public World World => window.World;

    public IFileWriter Files => window.Files;

    public bool Closed => window.Closed;

    /// <summary>Plays rounds for <paramref name="length"/>, printing the memory each minute; false when a step could not be played.</summary>
    public bool Run(TimeSpan length)
    {
        output.WriteLine($"benchmark session, {length.TotalMinutes:0} minutes of rounds (shop, Free, Big and Mega box, roster, battle, road, leaderboard); memory in MB");
        output.WriteLine($"{"minute",6} {"rounds",7} {"working",8} {"peak",8} {"managed",8} {"textures",9} {"tex MB",9} {"C heap",8} {"C free",8} {"released",9}");
        var clock = Stopwatch.StartNew();
        var rounds = 0;
        var failed = 0;
        var minute = 0;
        Print(0, 0);
        MemoryBreakdown.Print(window, output);
        while (clock.Elapsed < length && !Closed)
        {
            FillWallet();
            foreach (var step in Round)
            {
                if (!step.Play(this, 0) && !Closed)
                {
                    failed++;
                    output.WriteLine($"  round {rounds + 1}: {step.Name} could not be played; back to the main screen");
                    if (!BackToMain())
                    {
                        return false;
                    }
                }

                if (clock.Elapsed.TotalMinutes >= minute + 1)
                {
                    minute = (int)clock.Elapsed.TotalMinutes;
                    Print(minute, rounds);
                }
            }

            rounds++;
        }

        output.WriteLine($"{rounds} rounds in {clock.Elapsed.TotalMinutes:0.0} minutes, {failed} steps not played");
        MemoryBreakdown.Print(window, output);
        return failed == 0;
    }

    public void Frame() => window.Frame();

    public bool Screenshot(string path) => window.Screenshot(path);

    private void Print(int minute, int rounds)
    {
        using var self = Process.GetCurrentProcess();
        var heap = NativeHeap.Usage();
        const long mb = 1024 * 1024;
        output.WriteLine($"{minute,6} {rounds,7} {self.WorkingSet64 / mb,8} {self.PeakWorkingSet64 / mb,8} {GC.GetTotalMemory(false) / mb,8} {window.Renderer.Textures.Count,9} {window.Renderer.Textures.Bytes / mb,9} {heap.InUse / mb,8} {heap.Free / mb,8} {window.TexturesReleased,9}");
    }

    /// <summary>The boxes and their currencies as the bench save starts them, so every round can pay.</summary>
    private static void FillWallet()
    {
        if (CurrencyManager.instance is not { } store)
        {
            return;
        }

        store.Tokens = 400;
        store.MegaTokens = 30;
        store.gems.Amount = 1000;
        store.coins.Amount = 5000;
    }

    private bool BackToMain()
    {
        for (var i = 0; i < 10 && !BoxTaps.MainShown(World); i++)
        {
            if (!BoxTaps.Press(this, "Back") && !BoxTaps.Press(this, "BattleExit") && !BoxTaps.Press(this, "Continue"))
            {
                BoxTaps.Wait(this, 1);
            }
        }

        return BoxTaps.MainShown(World);
    }

    private static bool Visit(IScriptHost host, string button, double seconds)
    {
        if (!BoxTaps.Press(host, button))
        {
            return false;
        }

        BoxTaps.Wait(host, seconds);
        return BoxTaps.Press(host, "Back");
    }
}
