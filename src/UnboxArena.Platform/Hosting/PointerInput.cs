using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// Pointer and keyboard input in reference pixels. Hosts queue events from any frame; the world handles
/// them at the start of the next one by hit testing the active tree and routing each event to the
/// <see cref="IPointerHandler"/>s under the pointer and to the focused <see cref="IKeyHandler"/>.
/// </summary>
public sealed class PointerInput
{
    private const float DragThreshold = 24f;
    private readonly World world;
    private readonly Queue<InputEvent> queue = new();

    // Reused on every event so that routing allocates nothing.
    private readonly List<PlacedObject> placed = new(256);
    private readonly List<IPointerHandler> under = [];
    private readonly List<IPointerHandler> hovered = [];
    private readonly List<IPointerHandler> pressed = [];
    private readonly List<IPointerHandler> releasing = [];
    private IPointerHandler? dragTarget;
    private Vector2 downAt;
    private Vector2 last;
    private bool dragged;

    public PointerInput(World world)
    {
        this.world = world;
        Navigator = new FocusNavigator(world);
    }

    /// <summary>The focus ring that keys and a gamepad move between the screen's buttons.</summary>
    public FocusNavigator Navigator { get; }

    /// <summary>The pointer's last position.</summary>
    public Vector2 Position { get; private set; } = new(-1, -1);

    public bool IsDown { get; private set; }

    /// <summary>The handler that keys and typed text go to, or null.</summary>
    public IKeyHandler? Focused { get; private set; }

    /// <summary>Raised for every key press, after a focused handler has had it.</summary>
    public event Action<string>? KeyPressed;

    public void Move(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Move, p, 0, ""));

    public void Down(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Down, p, 0, ""));

    public void Up(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Up, p, 0, ""));

    public void Wheel(Vector2 p, float notches) => queue.Enqueue(new InputEvent(InputKind.Wheel, p, notches, ""));

    /// <summary>
    /// A named key: "Enter", "Space", "Backspace", "Escape", "Tab", arrows... It goes to the focused
    /// handler, or, when nothing has the focus, to the topmost <see cref="KeyShortcut"/> that takes it.
    /// </summary>
    public void Key(string name) => queue.Enqueue(new InputEvent(InputKind.Key, Position, 0, name));

    /// <summary>A gamepad's move of the focus: it shows the ring when hidden, and never reaches a screen's keys.</summary>
    public void Navigate(FocusNavigator.Direction direction) => queue.Enqueue(new InputEvent(InputKind.Navigate, Position, (float)direction, ""));

    public void Text(string chars) => queue.Enqueue(new InputEvent(InputKind.Text, Position, 0, chars));

    /// <summary>
    /// Gives the keyboard focus to <paramref name="handler"/> (null takes it away), as a press on it would:
    /// for a field that should take typing as soon as its screen opens.
    /// </summary>
    public void Focus(IKeyHandler? handler) => MoveFocus(handler);

    /// <summary>A press and release at one point.</summary>
    public void Click(Vector2 p)
    {
        Move(p);
        Down(p);
        Up(p);
    }

    /// <summary>
    /// The topmost object the pointer would hit at a point, or null. While an <see cref="InputOverlay"/> is
    /// shown only what is inside it can be hit, and a point outside all its parts hits the overlay itself.
    /// </summary>
    public GameObject? HitTest(Vector2 p)
    {
        Placement.Walk(world, placed);
        var overlay = OverlayScope.Topmost(placed);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var o = placed[i];
            if (!o.Interactive || !o.Rect.Contains(p) || (o.Clip is { } c && !c.Contains(p)) || !OverlayScope.Inside(o.Object, overlay))
            {
                continue;
            }

            if (o.Object.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true })
            {
                return o.Object;
            }
        }

        return overlay;
    }



    private GameObject? CurrentOverlay()
    {
        Placement.Walk(world, placed);
        return OverlayScope.Topmost(placed);
    }

    // Keys and typing go to the focused handler only when no overlay covers it.
    private bool FocusReachable(GameObject? overlay) =>
        overlay is null || (Focused is Component c && OverlayScope.Inside(c.GameObject, overlay));

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            switch (e.Kind)
            {
                case InputKind.Move:
                    OnMove(e.Position);
                    break;
                case InputKind.Down:
                    OnDown(e.Position);
                    break;
                case InputKind.Up:
                    OnUp(e.Position);
                    break;
                case InputKind.Wheel:
                    OnWheel(e.Position, e.Amount);
                    break;
                case InputKind.Key:
                    OnKey(e.Name);
                    break;
                case InputKind.Navigate:
                    // A pad has no typing to keep: the move leaves a text field too.
                    MoveFocus(null);
                    Navigator.Move((FocusNavigator.Direction)(int)e.Amount);

                    break;
                case InputKind.Text:
                    if (FocusReachable(CurrentOverlay()))
                    {
                        Focused?.OnText(e.Name);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// The pointer handlers on <paramref name="hit"/> and its ancestors, nearest first: all of them, or
    /// only the nearest enabled one of each component type.
    /// </summary>
    private static void HandlersOn(GameObject? hit, bool nearestOfEachType, List<IPointerHandler> into)
    {
        into.Clear();
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.AllComponents;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not IPointerHandler handler || c.IsRemoved)
                {
                    continue;
                }

                if (!nearestOfEachType || (c.Enabled && !HasType(into, c.GetType())))
                {
                    into.Add(handler);
                }
            }
        }
    }

    private static bool HasType(List<IPointerHandler> handlers, Type type)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            if (handlers[i].GetType() == type)
            {
                return true;
            }
        }

        return false;
    }

    private static T? Nearest<T>(GameObject? hit)
        where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } t && t is Component { Enabled: true })
            {
                return t;
            }
        }

        return null;
    }

    private PointerEvent EventAt(Vector2 p) => new(p, downAt, p - last, dragged, 0);

    private void OnMove(Vector2 p)
    {
        Position = p;
        UpdateHover(HitTest(p));
        if (!IsDown)
        {
            return;
        }

        if (Vector2.Distance(p, downAt) > DragThreshold)
        {
            dragged = true;
        }

        if (dragTarget is { } target && target.OnDrag(EventAt(p)))
        {
            CancelAllBut(target);
        }

        last = p;
    }

    // Leaves first, in the order they were entered, then enters from the hit object upwards.
    private void UpdateHover(GameObject? hit)
    {
        HandlersOn(hit, nearestOfEachType: false, under);
        for (var i = 0; i < hovered.Count;)
        {
            if (under.Contains(hovered[i]))
            {
                i++;
                continue;
            }

            var gone = hovered[i];
            hovered.RemoveAt(i);
            gone.OnPointerExit();
        }

        for (var i = 0; i < under.Count; i++)
        {
            if (!hovered.Contains(under[i]))
            {
                hovered.Add(under[i]);
                under[i].OnPointerEnter();
            }
        }
    }

    private void OnDown(Vector2 p)
    {
        OnMove(p);

        // A press that was never released (a lost release) ends before the new one starts.
        CancelAllBut(null);
        Navigator.Hide();
        IsDown = true;
        downAt = last = p;
        dragged = false;
        var hit = HitTest(p);
        HandlersOn(hit, nearestOfEachType: true, under);
        var e = EventAt(p);
        for (var i = 0; i < under.Count; i++)
        {
            var claim = under[i].OnPointerDown(e);
            if (claim != PointerClaim.None)
            {
                pressed.Add(under[i]);
            }

            if (claim == PointerClaim.Drag && dragTarget is null)
            {
                dragTarget = under[i];
            }
        }

        MoveFocus(Nearest<IKeyHandler>(hit));
    }

    private void OnUp(Vector2 p)
    {
        OnMove(p);
        IsDown = false;
        dragTarget = null;
        if (pressed.Count == 0)
        {
            return;
        }

        releasing.Clear();
        releasing.AddRange(pressed);
        pressed.Clear();
        var e = EventAt(p);
        for (var i = 0; i < releasing.Count; i++)
        {
            releasing[i].OnPointerUp(e);
        }

        // Hit tested after the release, so the released look is the one that decides.
        HandlersOn(HitTest(p), nearestOfEachType: true, under);
        for (var i = 0; i < releasing.Count; i++)
        {
            if (under.Contains(releasing[i]))
            {
                releasing[i].OnClick(e);
            }
        }

        releasing.Clear();
    }

    private void OnWheel(Vector2 p, float notches)
    {
        HandlersOn(HitTest(p), nearestOfEachType: true, under);
        var e = new PointerEvent(p, IsDown ? downAt : p, Vector2.Zero, IsDown && dragged, notches);
        for (var i = 0; i < under.Count; i++)
        {
            if (under[i].OnScroll(e))
            {
                return;
            }
        }
    }

    private void CancelAllBut(IPointerHandler? keep)
    {
        releasing.Clear();
        releasing.AddRange(pressed);
        pressed.Clear();
        for (var i = 0; i < releasing.Count; i++)
        {
            if (releasing[i] == keep)
            {
                pressed.Add(releasing[i]);
            }
            else
            {
                releasing[i].OnPointerCancel();
            }
        }

        releasing.Clear();
        if (keep is null)
        {
            dragTarget = null;
        }
    }

    private void MoveFocus(IKeyHandler? next)
    {
        if (next == Focused)
        {
            return;
        }

        Focused?.OnBlur();
        Focused = next is { AcceptsFocus: true } ? next : null;
        Focused?.OnFocus();
    }

    private void OnKey(string name)
    {
        var overlay = CurrentOverlay();
        if (overlay is not null && !FocusReachable(overlay))
        {
            // The screen below the overlay neither acts on the key nor hears of it.
            if (!Navigator.OnKey(name))
            {
                RouteShortcut(name, overlay);
            }

            return;
        }

        if (Focused is { } focused)
        {
            if (!focused.OnKey(name))
            {
                Focused = null;
                focused.OnBlur();

                // Tab out of a field moves on to the next control.
                if (name is "Tab" or "Shift+Tab" && focused is Component field)
                {
                    Navigator.StepFrom(field.GameObject, back: name == "Shift+Tab");
                }
            }
        }
        else if (Navigator.OnKey(name))
        {
            // The ring took it: it moved, or pressed the button under it.
            return;
        }
        else
        {
            RouteShortcut(name, overlay);
        }

        if (overlay is null)
        {
            KeyPressed?.Invoke(name);
        }
    }

    // Topmost first: the last placed object is the one drawn over the others.
    private void RouteShortcut(string name, GameObject? overlay)
    {
        Placement.Walk(world, placed);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            if (placed[i].Interactive && OverlayScope.Inside(placed[i].Object, overlay) && placed[i].Object.GetComponent<KeyShortcut>() is { } shortcut && shortcut.Takes(name))
            {
                shortcut.Fire();
                return;
            }
        }
    }

    private enum InputKind
    {
        Move,
        Down,
        Up,
        Wheel,
        Key,
        Text,
        Navigate,
    }

    private readonly record struct InputEvent(InputKind Kind, Vector2 Position, float Amount, string Name);
}
