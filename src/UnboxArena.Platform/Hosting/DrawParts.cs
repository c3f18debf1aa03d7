using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// The components the placement walk and the draw list look up on every object every frame, found once and
/// kept on the object until its components change.
/// </summary>
internal sealed class DrawParts
{
    private int stamp = -1;

    public Image? Image { get; private set; }
    public TextView? Text { get; private set; }
    public Button? Button { get; private set; }
    public CanvasGroup? Group { get; private set; }
    public Mask? Mask { get; private set; }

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
