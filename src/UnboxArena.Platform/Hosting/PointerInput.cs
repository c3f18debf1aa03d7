using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// Pointer and keyboard input in reference pixels. Hosts queue events from any frame; the world handles
/// them at the start of the next one by hit testing the active tree.
/// </summary>
public sealed class PointerInput(World world)
{
    private const float DragThreshold = 24f;
    private readonly Queue<InputEvent> queue = new();
    private readonly HashSet<PointerArea> hovered = [];
    private Button? pressed;
    private Slider? dragging;
    private ScrollArea? scrolling;
    private Vector2 downAt;
    private Vector2 last;
    private bool dragged;

    /// <summary>The pointer's last position.</summary>
    public Vector2 Position { get; private set; } = new(-1, -1);

    public bool IsDown { get; private set; }

    public InputField? Focused { get; private set; }

    /// <summary>Raised for every key press, after a focused field has had it.</summary>
    public event Action<string>? KeyPressed;

    public void Move(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Move, p, 0, ""));

    public void Down(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Down, p, 0, ""));

    public void Up(Vector2 p) => queue.Enqueue(new InputEvent(InputKind.Up, p, 0, ""));

    public void Wheel(Vector2 p, float notches) => queue.Enqueue(new InputEvent(InputKind.Wheel, p, notches, ""));

    /// <summary>A named key: "Enter", "Backspace", "Escape", "Tab", letters...</summary>
    public void Key(string name) => queue.Enqueue(new InputEvent(InputKind.Key, Position, 0, name));

    public void Text(string chars) => queue.Enqueue(new InputEvent(InputKind.Text, Position, 0, chars));

    /// <summary>A press and release at one point.</summary>
    public void Click(Vector2 p)
    {
        Move(p);
        Down(p);
        Up(p);
    }

    /// <summary>The topmost object the pointer would hit at a point, or null.</summary>
    public GameObject? HitTest(Vector2 p)
    {
        var placed = Placement.Walk(world);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var o = placed[i];
            if (!o.Interactive || !o.Rect.Contains(p) || (o.Clip is { } c && !c.Contains(p)))
            {
                continue;
            }

            if (o.Object.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true })
            {
                return o.Object;
            }
        }

        return null;
    }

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
                    Find<ScrollArea>(HitTest(e.Position))?.ScrollBy(-e.Amount * 120);
                    break;
                case InputKind.Key:
                    OnKey(e.Name);
                    break;
                case InputKind.Text:
                    Focused?.Type(e.Name);
                    break;
            }
        }
    }

    private static T? Find<T>(GameObject? hit)
        where T : Component
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { Enabled: true } t)
            {
                return t;
            }
        }

        return null;
    }

    private void OnMove(Vector2 p)
    {
        Position = p;
        var hit = HitTest(p);
        var now = new HashSet<PointerArea>();
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PointerArea>() is { } area)
            {
                now.Add(area);
            }
        }

        foreach (var gone in hovered.Where(a => !now.Contains(a)).ToList())
        {
            hovered.Remove(gone);
            gone.SetHovered(false);
        }

        foreach (var area in now)
        {
            if (hovered.Add(area))
            {
                area.SetHovered(true);
            }
        }

        if (!IsDown)
        {
            return;
        }

        if (Vector2.Distance(p, downAt) > DragThreshold)
        {
            dragged = true;
        }

        if (dragging is { } slider)
        {
            SetSlider(slider, p);
        }
        else if (scrolling is { } scroll && dragged)
        {
            scroll.ScrollBy(last.Y - p.Y);
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                pressed = null;
            }
        }

        last = p;
    }

    private void OnDown(Vector2 p)
    {
        OnMove(p);
        IsDown = true;
        downAt = last = p;
        dragged = false;
        var hit = HitTest(p);
        pressed = Find<Button>(hit) is { IsPressable: true } b ? b : null;
        if (pressed is not null)
        {
            pressed.IsPressed = true;
        }

        dragging = Find<Slider>(hit) is { Interactable: true } s ? s : null;
        if (dragging is not null)
        {
            SetSlider(dragging, p);
        }

        scrolling = Find<ScrollArea>(hit);
        var field = Find<InputField>(hit);
        if (field != Focused)
        {
            Focused?.EndEdit();
            Focused = field is { Interactable: true } ? field : null;
            if (Focused is not null)
            {
                Focused.IsFocused = true;
            }
        }
    }

    private void OnUp(Vector2 p)
    {
        OnMove(p);
        IsDown = false;
        var target = pressed;
        pressed = null;
        dragging = null;
        scrolling = null;
        if (target is null)
        {
            return;
        }

        target.IsPressed = false;
        if (Find<Button>(HitTest(p)) == target)
        {
            target.Press();
        }
    }

    private void OnKey(string name)
    {
        if (Focused is { } field)
        {
            switch (name)
            {
                case "Backspace":
                    field.Backspace();
                    break;
                case "Enter":
                case "Tab":
                case "Escape":
                    Focused = null;
                    field.EndEdit();
                    break;
            }
        }

        KeyPressed?.Invoke(name);
    }

    private void SetSlider(Slider slider, Vector2 p)
    {
        if (Placement.Find(world, slider.GameObject) is { } placed && placed.Rect.Width > 0)
        {
            var t = Math.Clamp((p.X - placed.Rect.X) / placed.Rect.Width, 0, 1);
            slider.Value = slider.MinValue + (t * (slider.MaxValue - slider.MinValue));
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
    }

    private readonly record struct InputEvent(InputKind Kind, Vector2 Position, float Amount, string Name);
}
