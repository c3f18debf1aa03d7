using UnboxArena.Platform.Hosting;

namespace UnboxArena.Content.Tests.Support;

/// <summary>Answers whatever first-start question the main scene asks, as a player would: a name, then consent.</summary>
public static class FirstStart
{
    public static void Answer(HeadlessHost host, string name = "Tester")
    {
        if (Shown(host, "NamePanel"))
        {
            host.World.Input.Text(name);
            host.Frame();
            host.Click("Confirm");
        }

        if (Shown(host, "ConsentPanel"))
        {
            host.Click("Agree");
        }
    }

    /// <summary>True while the name panel or the consent panel is up.</summary>
    public static bool Asking(HeadlessHost host) => Shown(host, "NamePanel") || Shown(host, "ConsentPanel");

    private static bool Shown(HeadlessHost host, string name) =>
        host.World.AllObjects(activeOnly: true).Any(o => o.Name == name && o.ActiveInHierarchy);
}
