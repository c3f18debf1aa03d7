using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Marks a subtree as the screen's backdrop: a window wider than the portrait screen repeats it side by side
/// across the space left and right of the screen, so a landscape window shows the game's own backdrop there
/// instead of plain bars. Everything else stays on the screen.
/// </summary>
public sealed class Backdrop : Component
{
    /// <summary>Whether <paramref name="obj"/> is, or lies under, a backdrop.</summary>
    public static bool Holds(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Backdrop>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
