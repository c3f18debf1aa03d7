using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Content.Tests.Support;

/// <summary>
/// Taps through whatever box is on screen, as a player would, until the main panel is back; a first-start
/// question left open under the box (a lost profile or consent answer) is answered after it.
/// </summary>
public static class BoxPlay
{
    /// <summary>Plays the box on screen to its end; false if it does not end within the frame cap.</summary>
    public static bool Finish(HeadlessHost host, int maxTaps = 40)
    {
        for (var tap = 0; tap < maxTaps; tap++)
        {
            if (MainShown(host))
            {
                return true;
            }

            if (Active(host, "YouGotPanel"))
            {
                host.Seconds(1.5);
                host.Click("Continue");
            }
            else if (Active(host, "DescriptionPanel"))
            {
                host.Click("DescriptionPanel");
            }
            else if (Active(host, "box"))
            {
                host.Click("box");
            }
            else if (ShownDrop() is { } panel && Active(host, panel))
            {
                host.Click(panel);
            }
            else if (FirstStart.Asking(host))
            {
                FirstStart.Answer(host);
            }
            else
            {
                // A reveal still running (the new-fighter roll): let it play.
                host.Seconds(0.5);
            }
        }

        return MainShown(host);
    }

    private static readonly string[] BoxScreens =
        ["box", "YouGotPanel", "DescriptionPanel", "RollingPanel", "StuffPanel", .. Enum.GetNames<Drop.DropType>().Select(k => k + "Panel")];

    /// <summary>The main panel is up and no box screen is.</summary>
    public static bool MainShown(HeadlessHost host) =>
        Active(host, "Panels/MainPanel") && !BoxScreens.Any(name => Active(host, name));

    private static string? ShownDrop() =>
        DropManager.instance is { } drops && drops.dropIndex >= 0 && drops.dropIndex < drops.dropList.Count
            ? drops.dropList[drops.dropIndex].dropType + "Panel"
            : null;

    private static bool Active(HeadlessHost host, string nameOrPath) =>
        (host.World.Find(nameOrPath) ?? host.World.AllObjects(activeOnly: true).FirstOrDefault(o => o.Name == nameOrPath)) is { ActiveInHierarchy: true };
}
