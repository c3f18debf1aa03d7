using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// Moves a focus ring between the buttons of the screen for players without a mouse. Tab and Shift+Tab
/// step through the buttons in reading order and show the ring; while it is shown the arrows move it to the
/// nearest button that way (Left and Right move a slider under it), and Enter or Space press the button under it. Buttons inside a scrolling view
/// count even while scrolled out of sight: focusing one scrolls it in. While an overlay is open only its
/// buttons count. A press of the pointer hides the ring; keys then act as they do without it.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How far the ring stands outside the button it surrounds.</summary>
    public const float RingPadding = 12;

    private readonly World world;
    private readonly List<PlacedObject> placed = new(256);
    private readonly List<Candidate> candidates = new(64);
    private readonly List<Candidate> row = new(16);
    private GameObject? ring;
    private GameObject? target;

    // The focus outside an overlay, given back when the overlay closes.
    private GameObject? beneath;

    internal FocusNavigator(World world) => this.world = world;

    /// <summary>The focused control (a button or a text field), or null while the ring is hidden.</summary>
    public GameObject? Target => target;

    /// <summary>The ring, an object named "FocusRing" drawn over everything; null until first shown.</summary>
    public GameObject? Ring => ring;

    /// <summary>True while the ring is on screen.</summary>
    public bool Shown => target is not null;

    /// <summary>The directions the arrows, the pad's D-pad and its stick move in.</summary>
    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>A press of the pointer: the player is using the mouse, so the ring goes.</summary>
    internal void Hide()
    {
        beneath = null;
        SetTarget(null);
    }

    /// <summary>Handles a navigation key; false when the key is not the navigator's and goes on as before.</summary>
    internal bool OnKey(string name)
    {
        switch (name)
        {
            case "Tab":
                return Step(1);
            case "Shift+Tab":
                return Step(-1);
            case "Up":
                return Shown && Move(Direction.Up);
            case "Down":
                return Shown && Move(Direction.Down);
            case "Left":
                return Shown && (Slide(-1) || Move(Direction.Left));
            case "Right":
                return Shown && (Slide(1) || Move(Direction.Right));
            case "Enter":
            case "Space":
                return Shown && PressTarget();
            default:
                return false;
        }
    }

    /// <summary>
    /// Moves the focus one way (showing the ring at the first button when it is hidden); false when there is
    /// nothing to move to.
    /// </summary>
    public bool Move(Direction direction)
    {
        Gather();
        if (candidates.Count == 0)
        {
            return false;
        }

        var from = IndexOf(target);
        if (from < 0)
        {
            Focus(candidates[0].Object);
            return true;
        }

        var best = -1;
        var bestScore = float.MaxValue;
        var origin = candidates[from].Rect;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i != from && Score(origin, candidates[i].Rect, direction) is { } score && score < bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }

        if (best < 0)
        {
            return false;
        }

        Focus(candidates[best].Object);
        return true;
    }

    /// <summary>Left and Right on a focused slider move it a tenth of its range.</summary>
    private bool Slide(int way)
    {
        if (target?.GetComponent<Slider>() is not { Interactable: true, Enabled: true } slider)
        {
            return false;
        }

        slider.Value += way * (slider.MaxValue - slider.MinValue) / 10;
        return true;
    }

    /// <summary>Presses the focused button; false when nothing is focused or it cannot be pressed now.</summary>
    public bool PressTarget()
    {
        if (target?.GetComponent<Button>() is { } button)
        {
            return button.Press();
        }

        if (target?.GetComponent<InputField>() is { } field && field.Interactable)
        {
            world.Input.Focus(field);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Once a frame after layout: the ring follows its button, and when the button is gone (its screen
    /// closed, an overlay opened over it) the focus moves to the first button of what is shown now.
    /// </summary>
    internal void Follow()
    {
        if (target is null)
        {
            return;
        }

        Placement.Walk(world, placed);
        var overlay = OverlayScope.Topmost(placed);
        if (!Reachable(target, overlay))
        {
            if (overlay is not null && beneath is null && Reachable(target, null))
            {
                beneath = target;
            }

            var back = beneath is not null && Reachable(beneath, overlay) ? beneath : null;
            if (back is not null)
            {
                beneath = null;
                Focus(back);
            }
            else
            {
                Gather();
                SetTarget(Home(overlay));
            }

            if (target is null)
            {
                return;
            }
        }

        Place();
    }

    // Where the focus lands on a screen just shown: the first button, but in a question the one that backs
    // out (it takes Escape), so an Enter pressed on reflex changes nothing.
    private GameObject? Home(GameObject? overlay)
    {
        if (candidates.Count == 0)
        {
            return null;
        }

        if (overlay is not null)
        {
            for (var i = 0; i < candidates.Count; i++)
            {
                if (candidates[i].Object.GetComponent<KeyShortcut>() is { } shortcut && shortcut.Takes("Escape"))
                {
                    return candidates[i].Object;
                }
            }
        }

        return candidates[0].Object;
    }

    /// <summary>Tab or Shift+Tab out of a text field: on from the field, whether or not the ring was on it.</summary>
    internal void StepFrom(GameObject field, bool back)
    {
        target = field;
        Step(back ? -1 : 1);
    }

    // Tab order: reading order, wrapping round at either end.
    private bool Step(int by)
    {
        Gather();
        if (candidates.Count == 0)
        {
            return false;
        }

        var from = IndexOf(target);
        var next = from < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (from + by + candidates.Count) % candidates.Count;
        Focus(candidates[next].Object);
        return true;
    }

    private void Focus(GameObject obj)
    {
        SetTarget(obj);
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<IFocusScroller>() is { } scroller && o.GetComponent<IFocusScroller>() is Component { Enabled: true })
            {
                scroller.Reveal(obj);
                break;
            }
        }

        if (obj.GetComponent<InputField>() is { Interactable: true } field)
        {
            world.Input.Focus(field);
        }

        Place();
    }

    private void SetTarget(GameObject? obj)
    {
        target = obj;
        if (obj is null)
        {
            ring?.SetActive(false);
        }
    }

    // The ring goes round the target where it is drawn now, and stays the last thing drawn.
    private void Place()
    {
        if (target is null || Placement.Find(world, target) is not { } at)
        {
            ring?.SetActive(false);
            return;
        }

        ring ??= BuildRing();
        var r = at.Rect;
        ring.Rect.AnchoredPosition = new Vector2(r.X - RingPadding, r.Y - RingPadding);
        ring.Rect.SizeDelta = new Vector2(r.Width + (2 * RingPadding), r.Height + (2 * RingPadding));
        if (!ring.ActiveSelf)
        {
            ring.SetActive(true);
        }

        world.BringRootToFront(ring);
    }

    private GameObject BuildRing()
    {
        var obj = new GameObject("FocusRing")
        {
            SurvivesSceneLoads = true,
            Components =
            {
                new Image
                {
                    Color = new Color(1, 1, 1, 0),
                    BorderWidth = 10,
                    BorderColor = new Color(1f, 0.86f, 0.2f, 1f),
                    CornerRadius = 30,
                    RaycastTarget = false,
                },
            },
        };
        obj.Rect.AnchorMin = obj.Rect.AnchorMax = obj.Rect.Pivot = Vector2.Zero;

        // A thin dark edge outside the bright one keeps the ring seen on light and yellow buttons alike.
        var edge = new GameObject("Edge")
        {
            Components = { new Image { Color = new Color(0, 0, 0, 0), BorderWidth = 5, BorderColor = new Color(0.05f, 0.05f, 0.15f, 0.9f), CornerRadius = 34, RaycastTarget = false } },
        };
        edge.Rect.Stretch(-5, -5, -5, -5);
        obj.Children.Add(edge);
        world.AddRoot(obj);
        return obj;
    }

    private int IndexOf(GameObject? obj)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Object == obj)
            {
                return i;
            }
        }

        return -1;
    }

    // The focusable controls now shown, in reading order: rows from the top, each row from the left.
    private void Gather()
    {
        Placement.Walk(world, placed);
        var overlay = OverlayScope.Topmost(placed);
        candidates.Clear();
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Object != ring && Focusable(p, overlay))
            {
                candidates.Add(new Candidate(p.Object, p.Rect));
            }
        }

        candidates.Sort(static (a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        var start = 0;
        while (start < candidates.Count)
        {
            var first = candidates[start].Rect;
            var end = start + 1;
            while (end < candidates.Count && candidates[end].Rect.Center.Y - first.Center.Y < Math.Min(first.Height, candidates[end].Rect.Height) / 2)
            {
                end++;
            }

            row.Clear();
            for (var i = start; i < end; i++)
            {
                row.Add(candidates[i]);
            }

            row.Sort(static (a, b) => a.Rect.X.CompareTo(b.Rect.X));
            for (var i = start; i < end; i++)
            {
                candidates[i] = row[i - start];
            }

            start = end;
        }
    }

    private bool Focusable(in PlacedObject p, GameObject? overlay)
    {
        if (!p.Interactive || p.Opacity < 0.05f || p.Rect.Width < 1 || p.Rect.Height < 1 || !OverlayScope.Inside(p.Object, overlay))
        {
            return false;
        }

        // Full-screen tap areas are tapped by Space and Enter already; the ring would only frame the screen.
        var focusable = p.Object.GetComponent<Button>() is { IsPressable: true, HoverLook: true } ||
            p.Object.GetComponent<InputField>() is { Interactable: true, Enabled: true } ||
            p.Object.GetComponent<Slider>() is { Interactable: true, Enabled: true };
        if (!focusable)
        {
            return false;
        }

        if (InScroller(p.Object))
        {
            return true;
        }

        var visible = p.Clip is { } clip ? clip.Intersect(p.Rect) : p.Rect;
        return visible.Width > 1 && visible.Height > 1 && visible.Intersect(world.Screen) is { Width: > 1, Height: > 1 };
    }

    private static bool InScroller(GameObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<IFocusScroller>() is Component { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    // Still shown, pressable and not covered by an overlay it is outside of.
    private bool Reachable(GameObject obj, GameObject? overlay)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || !OverlayScope.Inside(obj, overlay))
        {
            return false;
        }

        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].Object == obj)
            {
                return Focusable(placed[i], overlay);
            }
        }

        return false;
    }



    // How far a candidate is the given way: the distance along it, with sideways distance weighing double;
    // null when it does not lie that way at all.
    private static float? Score(Rect from, Rect to, Direction direction)
    {
        var d = to.Center - from.Center;
        var (along, across, ahead) = direction switch
        {
            Direction.Up => (-d.Y, d.X, to.Bottom <= from.Center.Y),
            Direction.Down => (d.Y, d.X, to.Y >= from.Center.Y),
            Direction.Left => (-d.X, d.Y, to.Right <= from.Center.X),
            _ => (d.X, d.Y, to.X >= from.Center.X),
        };
        return ahead && along > 0 ? along + (2 * MathF.Abs(across)) : null;
    }

    private readonly record struct Candidate(GameObject Object, Rect Rect);
}
