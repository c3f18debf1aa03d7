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
