using UnboxArena.Game.Boxes;

namespace UnboxArena.Content.Tests.Support;

/// <summary>Taps through whatever box is on screen, as a player would, until the main panel is back.</summary>
public static class BoxPlay
{
    /// <summary>Plays the box on screen to its end; false if it does not end within the frame cap.</summary>
    public static bool Finish(GameRun run, int maxTaps = 40)
    {
        var host = run.Host;
        for (var tap = 0; tap < maxTaps; tap++)
        {
            if (MainShown(run))
            {
                return true;
            }

            if (Active(run, "YouGotPanel"))
            {
                host.Seconds(1.5);
                host.Click("Continue");
            }
            else if (Active(run, "DescriptionPanel"))
            {
                host.Click("DescriptionPanel");
            }
            else if (Active(run, "box"))
            {
                host.Click("box");
            }
            else if (ShownDrop() is { } panel && Active(run, panel))
            {
                host.Click(panel);
            }
            else
            {
                // A reveal still running (the new-fighter roll): let it play.
                host.Seconds(0.5);
            }
        }

        return MainShown(run);
    }

    private static readonly string[] BoxScreens =
        ["box", "YouGotPanel", "DescriptionPanel", "RollingPanel", "StuffPanel", .. Enum.GetNames<Drop.DropType>().Select(k => k + "Panel")];

    /// <summary>The main panel is up and no box screen is.</summary>
    public static bool MainShown(GameRun run) =>
        Active(run, "Panels/MainPanel") && !BoxScreens.Any(name => Active(run, name));

    private static string? ShownDrop() =>
        DropManager.instance is { } drops && drops.dropIndex >= 0 && drops.dropIndex < drops.dropList.Count
            ? drops.dropList[drops.dropIndex].dropType + "Panel"
            : null;

    private static bool Active(GameRun run, string nameOrPath) =>
        (run.World.Find(nameOrPath) ?? run.World.AllObjects(activeOnly: true).FirstOrDefault(o => o.Name == nameOrPath)) is { ActiveInHierarchy: true };
}
