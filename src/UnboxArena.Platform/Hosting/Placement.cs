using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>Walks the active tree and works out where every object is on the reference screen.</summary>
public static class Placement
{
    /// <summary>Every active object in draw order (parents before children, later siblings on top).</summary>
    public static List<PlacedObject> Walk(World world)
    {
        var list = new List<PlacedObject>(256);
        Walk(world, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every active object in draw order.</summary>
    public static void Walk(World world, List<PlacedObject> into)
    {
        into.Clear();
        into.AddRange(world.Placements.Walk(world));
    }

    /// <summary>Where one object is now (its ancestors walked from the root).</summary>
    public static PlacedObject? Find(World world, GameObject target)
    {
        var inherited = Inherited.Screen;
        return Locate(world, target, ref inherited, out _);
    }

    private static PlacedObject? Locate(World world, GameObject obj, ref Inherited inherited, out Rect local)
    {
        var parentRect = world.Screen;
        if (obj.Parent is { } parent && Locate(world, parent, ref inherited, out parentRect) is null)
        {
            local = default;
            return null;
        }

        if (!obj.ActiveSelf)
        {
            local = default;
            return null;
        }

        return Place(obj, parentRect, ref inherited, out local);
    }

    internal static PlacedObject Place(GameObject obj, Rect parentLocal, ref Inherited inherited, out Rect local) =>
        Place(obj, DrawParts.Of(obj), parentLocal, ref inherited, out local);

    internal static PlacedObject Place(GameObject obj, DrawParts parts, Rect parentLocal, ref Inherited inherited, out Rect local)
    {
        local = obj.Rect.Resolve(parentLocal);
        var pivot = new Vector2(local.X + (local.Width * obj.Rect.Pivot.X), local.Y + (local.Height * obj.Rect.Pivot.Y));
        var own = obj.Rect.LocalScale * obj.Rect.DisplayScale;

        // world = parentWorld(pivot + (p - pivot) * own)
        inherited.Offset += inherited.Scale * (pivot - (pivot * own));
        inherited.Scale *= own;
        var scale = inherited.Scale;
        var offset = inherited.Offset;
        var world = new Rect(
            (local.X * scale.X) + offset.X,
            (local.Y * scale.Y) + offset.Y,
            local.Width * scale.X,
            local.Height * scale.Y);
        if (world.Width < 0)
        {
            world = world with { X = world.X + world.Width, Width = -world.Width };
        }

        if (world.Height < 0)
        {
            world = world with { Y = world.Y + world.Height, Height = -world.Height };
        }

        if (parts.Group is { Enabled: true } group)
        {
            inherited.Opacity *= group.Alpha;

            // A non-interactable group still catches the pointer (its buttons just do not respond);
            // only a group that stops blocking raycasts lets presses through to what lies below.
            inherited.Interactive &= group.BlocksRaycasts;
        }

        var placed = new PlacedObject(obj, world, scale, inherited.Opacity, inherited.Clip, inherited.Interactive);
        if (parts.Mask is { Enabled: true })
        {
            inherited.Clip = inherited.Clip is { } c ? c.Intersect(world) : world;
        }

        return placed;
    }
}
