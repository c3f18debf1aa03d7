using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>Walks the active tree and works out where every object is on the reference screen.</summary>
public static class Placement
{
    /// <summary>Every active object in draw order (parents before children, later siblings on top).</summary>
    public static List<PlacedObject> Walk(World world)
    {
        var list = new List<PlacedObject>(256);
        foreach (var root in world.Roots.ToArray())
        {
            Walk(root, world.Screen, Vector2.One, Vector2.Zero, 1f, null, true, list);
        }

        return list;
    }

    /// <summary>Where one object is now (its ancestors walked from the root).</summary>
    public static PlacedObject? Find(World world, GameObject target)
    {
        var chain = new List<GameObject>();
        for (var o = target; o is not null; o = o.Parent)
        {
            chain.Add(o);
        }

        chain.Reverse();
        var parentRect = world.Screen;
        var scale = Vector2.One;
        var offset = Vector2.Zero;
        var opacity = 1f;
        Rect? clip = null;
        var interactive = true;
        PlacedObject? placed = null;
        foreach (var o in chain)
        {
            if (!o.ActiveSelf)
            {
                return null;
            }

            placed = Place(o, parentRect, ref scale, ref offset, ref opacity, ref clip, ref interactive, out parentRect);
        }

        return placed;
    }

    private static void Walk(GameObject obj, Rect parentLocal, Vector2 scale, Vector2 offset, float opacity, Rect? clip, bool interactive, List<PlacedObject> list)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var placed = Place(obj, parentLocal, ref scale, ref offset, ref opacity, ref clip, ref interactive, out var local);
        if (opacity <= 0.001f)
        {
            return;
        }

        list.Add(placed);
        foreach (var child in obj.ChildObjects)
        {
            Walk(child, local, scale, offset, opacity, clip, interactive, list);
        }
    }

    private static PlacedObject Place(GameObject obj, Rect parentLocal, ref Vector2 scale, ref Vector2 offset, ref float opacity, ref Rect? clip, ref bool interactive, out Rect local)
    {
        local = obj.Rect.Resolve(parentLocal);
        var pivot = new Vector2(local.X + (local.Width * obj.Rect.Pivot.X), local.Y + (local.Height * obj.Rect.Pivot.Y));
        var own = obj.Rect.LocalScale;
        if (obj.GetComponent<Button>() is { IsPressed: true })
        {
            own *= 0.95f;
        }

        // world = parentWorld(pivot + (p - pivot) * own)
        offset += scale * (pivot - (pivot * own));
        scale *= own;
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

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            opacity *= group.Alpha;

            // A non-interactable group still catches the pointer (its buttons just do not respond);
            // only a group that stops blocking raycasts lets presses through to what lies below.
            interactive &= group.BlocksRaycasts;
        }

        var placed = new PlacedObject(obj, world, scale, opacity, clip, interactive);
        if (obj.GetComponent<Mask>() is { Enabled: true })
        {
            clip = clip is { } c ? c.Intersect(world) : world;
        }

        return placed;
    }
}
