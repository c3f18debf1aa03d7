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
}
