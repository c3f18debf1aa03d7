using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Places the active children one after another. With <see cref="FitContent"/> the object grows along
/// the layout direction to hold them (for scroll contents).
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    public bool FitContent { get; set; }

    /// <summary>Centres the children across the layout direction instead of starting at the padding.</summary>
    public bool CenterChildren { get; set; } = true;

    public float Padding
    {
        set => PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value;
    }

    /// <summary>Whether a child takes part in the layout: active, alive and not marked to be ignored.</summary>
    protected static bool IsLaidOut(GameObject child) => child.ActiveSelf && !child.IsDestroyed && child.GetComponent<LayoutIgnore>() is null;

    /// <summary>Positions the children inside a rectangle of the given size.</summary>
    internal abstract void Arrange(Vector2 size);

    protected static void PlaceTopLeft(GameObject child, Vector2 position, Vector2 size)
    {
        child.Rect.AnchorMin = Vector2.Zero;
        child.Rect.AnchorMax = Vector2.Zero;
        child.Rect.Pivot = Vector2.Zero;
        child.Rect.AnchoredPosition = position;
        child.Rect.SizeDelta = size;
    }
}
