/*
 * Publishes one hover clip through a static instance, claimed in Awake, which SelectItem reads in
 * its Start to register the clip as "resizeItem".
 */
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Fighters;

/// <summary>Holds the hover clip every <see cref="SelectItem"/> plays.</summary>
public sealed class SelectItemAssets : Component
{
    public static SelectItemAssets? instance;

    /// <summary>
    /// Read once per item: while null, an item starts without the clip, and a later assignment does
    /// not reach it.
    /// </summary>
    public AnimationClip? resizeItemClipAsset;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, "SelectItemAssets is already exists"))
        {
            return;
        }
    }
}
