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
        // Worked out a component at a time, in the same order as the vector form would: this runs for every
        // moving object every frame, and the scalar form compiles to far less.
        var rect = obj.Rect;
        local = rect.Resolve(parentLocal);
        var pivotFraction = rect.Pivot;
        var pivotX = local.X + (local.Width * pivotFraction.X);
        var pivotY = local.Y + (local.Height * pivotFraction.Y);
        var localScale = rect.LocalScale;
        var displayScale = rect.DisplayScale;
        var ownX = localScale.X * displayScale.X;
        var ownY = localScale.Y * displayScale.Y;

        // world = parentWorld(pivot + (p - pivot) * own)
        var offsetX = inherited.Offset.X + (inherited.Scale.X * (pivotX - (pivotX * ownX)));
        var offsetY = inherited.Offset.Y + (inherited.Scale.Y * (pivotY - (pivotY * ownY)));
        var scaleX = inherited.Scale.X * ownX;
        var scaleY = inherited.Scale.Y * ownY;
        inherited.Offset = new Vector2(offsetX, offsetY);
        inherited.Scale = new Vector2(scaleX, scaleY);
        var x = (local.X * scaleX) + offsetX;
        var y = (local.Y * scaleY) + offsetY;
        var width = local.Width * scaleX;
        var height = local.Height * scaleY;
        if (width < 0)
        {
            x += width;
            width = -width;
        }

        if (height < 0)
        {
            y += height;
            height = -height;
        }

        var world = new Rect(x, y, width, height);
        var scale = inherited.Scale;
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
