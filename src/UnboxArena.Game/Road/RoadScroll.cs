using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Road;

/// <summary>
/// The window onto the road: its <see cref="content"/> slides sideways under the pointer while dragged,
/// and glides a step at a time for a wheel notch or the Left and Right keys. The content's left edge sits
/// at the window's left edge when nothing is scrolled; the content may grow, keeping that edge.
/// </summary>
public sealed class RoadScroll : Component, IPointerHandler, IFocusScroller
{
    /// <summary>How fast a glide closes the distance, per second.</summary>
    private const float GlideRate = 12f;

    /// <summary>The sliding area; anchored to the window's left edge with its pivot in the middle.</summary>
    public GameObject content = null!;

    /// <summary>Layout units one key press or wheel notch moves.</summary>
    public float step = 250;

    private readonly Action<string> onKey;
    private float target;
    private bool gliding;

    public RoadScroll()
    {
        onKey = OnKey;
    }

    /// <summary>Layout units scrolled from the start of the road.</summary>
    public float Offset => (content.Rect.SizeDelta.X / 2) - content.Rect.AnchoredPosition.X;

    /// <summary>The furthest the road scrolls: its end at the window's right edge.</summary>
    public float MaxOffset => MathF.Max(0, content.Rect.SizeDelta.X - ViewWidth);

    /// <summary>The window's width on the reference screen.</summary>
    public float ViewWidth => Placement.Find(World, GameObject) is { } placed && placed.Scale.X != 0 ? placed.Rect.Width / placed.Scale.X : 0;

    /// <summary>Scrolls at once, held between the start and the end of the road.</summary>
    public void ScrollTo(float offset)
    {
        gliding = false;
        Apply(offset);
    }

    /// <summary>Glides by <paramref name="distance"/> from where the last glide was heading.</summary>
    public void GlideBy(float distance)
    {
        target = Math.Clamp((gliding ? target : Offset) + distance, 0, MaxOffset);
        gliding = true;
    }

    /// <summary>
    /// Scrolls at once so that content point <paramref name="x"/> is in the middle, moved just enough to show
    /// <paramref name="alsoShow"/> too when the two fit, or else to show it at the left edge.
    /// </summary>
    public void Show(float x, float? alsoShow = null, float margin = 0)
    {
        var view = ViewWidth;
        var offset = x - (view / 2);
        if (alsoShow is { } other && other - margin < offset)
        {
            offset = other - margin;
        }

        ScrollTo(offset);
    }

    /// <summary>Scrolls at once so that a prize focused by keys or a pad is inside the window, with room around it.</summary>
    public void Reveal(GameObject item)
    {
        if (Placement.Find(World, GameObject) is not { } view || Placement.Find(World, item) is not { } at || view.Scale.X == 0)
        {
            return;
        }

        var room = step / 2;
        var left = (at.Rect.X - view.Rect.X) / view.Scale.X;
        var right = (at.Rect.Right - view.Rect.X) / view.Scale.X;
        if (left < room)
        {
            ScrollTo(Offset + left - room);
        }
        else if (right > ViewWidth - room)
        {
            ScrollTo(Offset + right - (ViewWidth - room));
        }
    }

    PointerClaim IPointerHandler.OnPointerDown(PointerEvent e) => PointerClaim.Drag;

    // Once the press is a drag the road follows the pointer, and the press no longer counts for the prize under it.
    bool IPointerHandler.OnDrag(PointerEvent e)
    {
        if (!e.IsDragging)
        {
            return false;
        }

        ScrollTo(Offset - e.Delta.X);
        return true;
    }

    bool IPointerHandler.OnScroll(PointerEvent e)
    {
        GlideBy(-e.ScrollNotches * step);
        return true;
    }

    protected override void OnEnable() => World.Input.KeyPressed += onKey;

    protected override void OnDisable()
    {
        // Also reached while the world takes the object down.
        if (GameObject.World is { } world)
        {
            world.Input.KeyPressed -= onKey;
        }

        gliding = false;
    }

    protected override void Update()
    {
        if (!gliding)
        {
            return;
        }

        var now = Offset;
        var next = now + ((target - now) * MathF.Min(1, Time.DeltaTime * GlideRate));
        if (MathF.Abs(target - next) < 0.5f)
        {
            next = target;
            gliding = false;
        }

        Apply(next);
    }

    private void OnKey(string key)
    {
        if (key == "Left")
        {
            GlideBy(-step);
        }
        else if (key == "Right")
        {
            GlideBy(step);
        }
    }

    private void Apply(float offset)
    {
        offset = Math.Clamp(offset, 0, MaxOffset);
        content.Rect.AnchoredPosition = new Vector2((content.Rect.SizeDelta.X / 2) - offset, content.Rect.AnchoredPosition.Y);
    }
}
