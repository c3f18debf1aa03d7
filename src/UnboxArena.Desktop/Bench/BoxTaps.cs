using System.Numerics;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Bench;

/// <summary>Plays the game by taps the way a player does, for the benchmark tour and the benchmarks.</summary>
public static class BoxTaps
{
    /// <summary>A button of the main screen that only answers while the main screen is on top.</summary>
    public const string MainScreenButton = "ShopButton";

    /// <summary>True when the main screen is up and nothing covers it.</summary>
    public static bool MainShown(World world) =>
        UiQuery.FindButton(world, MainScreenButton) is { } shop && UiQuery.PressPoint(world, shop, out _) is not null;

    /// <summary>Presses a visible button by label or name and steps a frame; false when there is none to press.</summary>
    public static bool Press(IScriptHost host, string nameOrPath)
    {
        if (UiQuery.FindButton(host.World, nameOrPath) is not { } target || UiQuery.PressPoint(host.World, target, out _) is not { } at)
        {
            return false;
        }

        host.World.Input.Click(at);
        host.Frame();
        return true;
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    public static void Wait(IScriptHost host, double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60) && !host.Closed; i++)
        {
            host.Frame();
        }
    }

    /// <summary>
    /// Opens a box with <paramref name="opener"/> and taps through it (the box, each drop, the summary's
    /// Continue) until the main screen is back; false if it is not back after <paramref name="maxTaps"/> taps.
    /// </summary>
    public static bool OpenAndFinish(IScriptHost host, string opener, int maxTaps = 60)
    {
        if (!Press(host, opener))
        {
            return false;
        }

        for (var tap = 0; tap < maxTaps && !host.Closed; tap++)
        {
            Wait(host, 0.6);
            if (MainShown(host.World))
            {
                return true;
            }

            if (!Press(host, "Continue") && !Press(host, "box"))
            {
                // A drop or the fighter's card: a tap anywhere goes on.
                host.World.Input.Click(new Vector2(World.ReferenceWidth / 2, World.ReferenceHeight * 0.45f));
                host.Frame();
            }
        }

        return MainShown(host.World);
    }
}
