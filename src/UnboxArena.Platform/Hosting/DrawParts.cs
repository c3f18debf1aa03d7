using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// The components the placement walk and the draw list look up on every object every frame, found once and
/// kept on the object until its components change, and the object's part of the kept placement walk.
/// </summary>
internal sealed class DrawParts
{
    private int stamp = -1;

    public Image? Image { get; private set; }
    public TextView? Text { get; private set; }
    public Button? Button { get; private set; }
    public CanvasGroup? Group { get; private set; }
    public Mask? Mask { get; private set; }

    // The object's part of the kept placement walk (see PlacementCache): what it was placed from, the walk it
    // was last placed or copied in, the walk that last placed its children, where its entries began relative
    // to its parent's, and how many there were.
    public Rect ParentRect { get; set; }
    public Inherited Inherited { get; set; }
    public long SeenIn { get; set; } = -1;
    public long ChildrenPlacedIn { get; set; } = -2;
    public int Offset { get; set; }
    public int Count { get; set; }

    // Moves of the anchored position alone (see PlacementCache.PlaceMoved): the walk it was last noted as moved
    // for, where its entries stand in that walk, the walk in which a moved object was found below it (it is
    // placed in full), the walk it was last shifted or placed again in, and the highest such walk of its
    // ancestors when it was found.
    public long MovedBefore { get; set; }
    public int MovedIndex { get; set; }
    public long HoldsMovedIn { get; set; } = -1;
    public long ShiftedIn { get; set; } = -1;
    public long ChangedAbove;

    // Where its entries stand in this walk and the last walk an ancestor was shifted in, worked out once a walk.
    public long IndexedIn { get; set; } = -1;
    public int Index { get; set; }
    public long ShiftedAbove;

    // The anchored position its entries stand for, and the entries a shift starts from: a copy of its subtree's
    // entries, good while nothing below it changed and nothing above it shifted since the walk it was taken in.
    public Vector2 PlacedAt { get; set; }
    public PlacedObject[]? Base { get; set; }
    public Vector2 BaseAt { get; set; }
    public long BaseTakenIn { get; set; } = -1;
    public bool BaseKept { get; set; }
    public bool Shiftable { get; set; }

    public static DrawParts Of(GameObject obj)
    {
        var parts = obj.DrawParts ??= new DrawParts();
        if (parts.stamp != obj.ComponentStamp)
        {
            parts.stamp = obj.ComponentStamp;
            parts.Image = obj.GetComponent<Image>();
            parts.Text = obj.GetComponent<TextView>();
            parts.Button = obj.GetComponent<Button>();
            parts.Group = obj.GetComponent<CanvasGroup>();
            parts.Mask = obj.GetComponent<Mask>();
        }

        return parts;
    }
}
