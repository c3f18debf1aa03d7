using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>Grows a selectable item a little while the pointer is over it.</summary>
public sealed class SelectItem : Component
{
    // Taken from the item's own object when the scene starts, not wired by a builder.
    public ClipPlayer? animation;
    public RectTransform? rect;

    protected override void Start()
    {
        animation = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
        if (SelectItemAssets.instance?.resizeItemClipAsset is { } clip)
        {
            animation.AddClip(clip, "resizeItem");
        }

        rect = Rect;
        var area = GetComponent<PointerArea>() ?? GameObject.AddComponent<PointerArea>();
        area.PointerEntered += OnPointerEnter;
        area.PointerExited += OnPointerExit;
    }

    private void OnPointerEnter()
    {
        if (animation is { IsPlaying: false })
        {
            animation.Play("resizeItem");
        }
    }

    private void OnPointerExit() => Rect.LocalScale = System.Numerics.Vector2.One;
}
