using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A scrolling view whose items can sit outside its window. The keyboard focus reaches them there and asks
/// the view to bring the focused one into sight.
/// </summary>
public interface IFocusScroller
{
    /// <summary>Scrolls just far enough that <paramref name="item"/>, a descendant, is inside the view.</summary>
    void Reveal(GameObject item);
}
