using System.Globalization;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// What the Free and Big box widgets share: a counter of held over needed, a bar, a badge with the
/// number of boxes ready, and a ready or idle look. The widgets only display; the shop buys. The
/// widget's builder wires its parts into the fields.
/// </summary>
public abstract class TokenBoxWidget : Component
{
    public static readonly Color ReadyBackground = Color.FromBytes(250, 236, 60, 255);
    public static readonly Color ReadyBlick = Color.FromBytes(248, 237, 139, 255);
    public static readonly Color IdleBackground = Color.FromBytes(53, 60, 77, 255);
    public static readonly Color IdleBlick = Color.FromBytes(104, 91, 137, 255);

    public TextView tokensText = null!;
    public Image fill = null!;
    public GameObject circle = null!;
    public TextView boxesAvailable = null!;
    public Sprite? fullTint;
    public Sprite? notFullTint;
    public ClipPlayer animation = null!;
    public Image background = null!;
    public Image blick = null!;

    /// <summary>Brings the widget in step with a held amount <paramref name="n"/> of the <paramref name="needed"/>.</summary>
    protected void Refresh(int n, int needed)
    {
        tokensText.Text = n.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        fill.FillAmount = Math.Clamp(n / (float)needed, 0f, 1f);
        var ready = n >= needed;
        circle.SetActive(ready);
        if (ready)
        {
            boxesAvailable.Text = (n / needed).ToString(CultureInfo.InvariantCulture);
        }

        background.Color = ready ? ReadyBackground : IdleBackground;
        blick.Color = ready ? ReadyBlick : IdleBlick;
        fill.Sprite = ready ? fullTint : notFullTint;
        animation.Play(ready ? "box scale" : "box idle");
    }
}
