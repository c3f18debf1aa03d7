using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>Finds controls the way scripts and tests name them.</summary>
public static class UiQuery
{
    /// <summary>
    /// "@A/B/C" is an object path from a root; anything else is the label or object name of a
    /// visible button, the topmost one when several match.
    /// </summary>
    public static GameObject? FindButton(World world, string nameOrPath)
    {
        if (nameOrPath.StartsWith('@'))
        {
            return world.Find(nameOrPath[1..]);
        }

        GameObject? best = null;
        foreach (var placed in Placement.Walk(world))
        {
            if (placed.Object.GetComponent<Button>() is { } b && b.IsPressable && placed.Interactive &&
                (placed.Object.Name == nameOrPath || b.Label == nameOrPath))
            {
                best = placed.Object;
            }
        }

        return best;
    }

    /// <summary>True when a visible text contains <paramref name="text"/>.</summary>
    public static bool HasVisibleText(World world, string text) =>
        SceneRenderer.Collect(world).OfType<DrawText>().Any(t => RichText.Strip(t.Text).Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Where a player would press <paramref name="target"/>: its centre, provided the press lands on it
    /// there (the nearest button above whatever is hit is the target). Otherwise null, and why.
    /// </summary>
    public static Vector2? PressPoint(World world, GameObject target, out string problem)
    {
        problem = "";
        if (target.GetComponent<Button>() is not { } button)
        {
            problem = $"'{target.Path}' is not a button";
            return null;
        }

        if (Placement.Find(world, target) is not { } placed || !target.ActiveInHierarchy)
        {
            problem = $"'{target.Path}' is not visible";
            return null;
        }

        if (!button.IsPressable)
        {
            problem = $"'{target.Path}' is disabled";
            return null;
        }

        var center = placed.Rect.Center;
        var hit = world.Input.HitTest(center);
        var reached = hit;
        while (reached is not null && reached.GetComponent<Button>() is null)
        {
            reached = reached.Parent;
        }

        if (reached != target)
        {
            problem = $"'{target.Path}' is covered by '{hit?.Path ?? "nothing"}'";
            return null;
        }

        return center;
    }
}
