using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Road;

/// <summary>Puts a prize entry back to its idle look after the "prize_ready" pulse has changed it.</summary>
public sealed class RoadPrizeRewind : Component
{
    public static readonly Color BackgroundColor = Color.FromBytes(25, 154, 255, 255);
    public static readonly Color ShadowColor = Color.FromBytes(58, 134, 217, 255);
    public static readonly Color BlickColor = Color.FromBytes(85, 181, 255, 255);

    public Image background = null!;
    public Image shadow = null!;
    public Image blick = null!;
    public GameObject item = null!;

    /// <summary>Stops the pulse and restores the idle colours and the item's scale.</summary>
    public void SetDefault()
    {
        // The pulse loops; left playing it would paint over the idle look on the next frame.
        GetComponent<ClipPlayer>()?.Stop();
        if (background is null)
        {
            FindParts();
        }

        background?.Color = BackgroundColor;
        shadow?.Color = ShadowColor;
        blick?.Color = BlickColor;
        item?.Rect.LocalScale = Vector2.One;
    }

    protected override void Start() => FindParts();

    private void FindParts()
    {
        background = GameObject.FindChild("background")?.GetComponent<Image>()!;
        shadow = GameObject.FindChild("shadow")?.GetComponent<Image>()!;
        blick = GameObject.FindChild("blick")?.GetComponent<Image>()!;
        item = GameObject.FindChild("item")!;
    }
}
