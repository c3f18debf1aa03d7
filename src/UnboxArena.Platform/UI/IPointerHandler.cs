namespace UnboxArena.Platform.UI;

/// <summary>
/// A component that reacts to the pointer. The input router hit tests, then hands the events to the
/// handlers on the hit object and its ancestors; every member has an empty default, so a widget
/// implements only what it uses.
/// </summary>
/// <remarks>
/// Enter and leave reach every handler under the pointer. A press, a wheel notch and a click reach
/// the nearest enabled handler of each component type, so a button inside a button leaves the outer
/// one alone while a button inside a scroll area lets both see the press.
/// </remarks>
public interface IPointerHandler
{
    /// <summary>The pointer came over the object or something below it.</summary>
    void OnPointerEnter()
    {
    }

    /// <summary>The pointer left the object and everything below it.</summary>
    void OnPointerExit()
    {
    }

    /// <summary>A press landed on the object or below it; the answer says whether to follow the press.</summary>
    PointerClaim OnPointerDown(PointerEvent e) => PointerClaim.None;

    /// <summary>
    /// The held pointer moved (sent only to the nearest handler that claimed the drag). True takes the
    /// gesture over: the other handlers following the press are cancelled.
    /// </summary>
    bool OnDrag(PointerEvent e) => false;

    /// <summary>The press ends without a release here: another handler took the gesture over.</summary>
    void OnPointerCancel()
    {
    }

    /// <summary>The press that this handler followed was released, wherever the pointer is.</summary>
    void OnPointerUp(PointerEvent e)
    {
    }

    /// <summary>The press was released over this handler (after <see cref="OnPointerUp"/>).</summary>
    void OnClick(PointerEvent e)
    {
    }

    /// <summary>The wheel turned over the object; true uses it up, so handlers further up do not see it.</summary>
    bool OnScroll(PointerEvent e) => false;
}
