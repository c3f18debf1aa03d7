using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>Where input may go while an <see cref="InputOverlay"/> is shown: pointer and focus ask the same way.</summary>
internal static class OverlayScope
{
    /// <summary>The topmost shown overlay of a placement walk (drawn last), or null.</summary>
    public static GameObject? Topmost(List<PlacedObject> placed)
    {
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            if (placed[i].Object.GetComponent<InputOverlay>() is { Enabled: true })
            {
                return placed[i].Object;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="obj"/> may take input with <paramref name="overlay"/> up (everything may without one).</summary>
    public static bool Inside(GameObject obj, GameObject? overlay) =>
        overlay is null || obj == overlay || obj.IsDescendantOf(overlay);
}
