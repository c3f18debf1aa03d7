using System.Reflection;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Tests.Shared;

/// <summary>
/// The managers' static holders and the tables they fill. A manager of a new world claims its holder
/// over one left by an earlier world, but code that reads a holder the new world has no manager for
/// would still find the old one; so every fixture lets go of them all before it builds its world,
/// as a fresh launch would.
/// </summary>
internal static class ManagerHolders
{
    // Every single-instance holder of the game: a public static field named instance or Instance whose type is its
    // own class. Found once by reflection, so a new manager is let go of without being listed here.
    private static readonly FieldInfo[] Holders = [.. typeof(FighterManager).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.Name is "instance" or "Instance" && f.FieldType == f.DeclaringType && !f.IsInitOnly)];

    public static void Reset()
    {
        foreach (var holder in Holders)
        {
            holder.SetValue(null, null);
        }

        FighterAssets.assets = [];
        FighterManager.fighters = [];
        EventsController.events = [];
        EventsController.eventInstances = [];
        EventsController.currentEvent = null;
    }
}
