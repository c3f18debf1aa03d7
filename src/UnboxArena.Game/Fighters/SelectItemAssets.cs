using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Fighters;

/// <summary>Holds the hover clip every <see cref="SelectItem"/> plays.</summary>
public sealed class SelectItemAssets : Component
{
    public static SelectItemAssets? instance;

    public AnimationClip? resizeItemClipAsset;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Services.Log.Info("SelectItemAssets is already exists");
            Destroy(this);
            return;
        }

        instance = this;
    }
}
