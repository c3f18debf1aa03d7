using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Fighters;

/// <summary>The scene's shared fighter artwork: a name panel per rarity and a badge per rank.</summary>
public sealed class FighterAssets : Component
{
    public static FighterAssets? instance;

    /// <summary>Name-panel sprite of each rarity; built when the object is created, for the whole scene.</summary>
    public static Dictionary<FighterCardDisplay.Rarity, Sprite> assets = [];

    /// <summary>Colour of each rarity's name where it is written on the screen; a rarity missing takes <see cref="FighterCardDisplay.GetColorRarity"/>.</summary>
    public static Dictionary<FighterCardDisplay.Rarity, Color> textColors = [];

    /// <summary>Authoring list; released once <see cref="assets"/> is built.</summary>
    public RarityPanelAsset[]? rarityPanelAssets;

    /// <summary>Rank badges by rank number, 0 to <see cref="TrophySystem.MAX_RANK"/>.</summary>
    public Sprite[] rankSprites = [];

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, "Instance is already exist"))
        {
            return;
        }
        assets = [];
        textColors = [];
        foreach (var pair in rarityPanelAssets ?? [])
        {
            if (pair.sprite is not null)
            {
                assets.TryAdd(pair.rarity, pair.sprite);
            }

            if (pair.textColor is { } color)
            {
                textColors.TryAdd(pair.rarity, color);
            }
        }

        rarityPanelAssets = null;
    }

    /// <summary>The colour a rarity's name is written in.</summary>
    public static Color TextColorOf(FighterCardDisplay.Rarity rarity) =>
        textColors.TryGetValue(rarity, out var color) ? color : FighterCardDisplay.GetColorRarity(rarity);

    /// <summary>One rarity, its name-panel sprite and the colour its name is written in (none: the standard one).</summary>
    public sealed class RarityPanelAsset
    {
        public FighterCardDisplay.Rarity rarity;
        public Sprite? sprite;
        public Color? textColor;
    }
}
