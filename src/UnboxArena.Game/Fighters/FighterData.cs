using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Fighters;

/// <summary>One catalogue fighter: authored content, shared by reference and never changed at run time.</summary>
public sealed class FighterData
{
    /// <summary>Unique; the card table's key and the name its record is saved under (<see cref="FighterSaveData.KeyOf"/>).</summary>
    public string name = "";
    public string description = "";
    public string type = "";
    public FighterCardDisplay.Rarity rarity;
    public Sprite? cardSprite;
    public Sprite? avatarSprite;
    public Sprite? model;
    public Sprite? miniIcon;

    /// <summary>Stat ratings from 0 to 5.</summary>
    public int offense;
    public int defense;
    public int utility;
    public string super = "";
    public Power gadget = new() { powerType = PowerType.Gadget };

    /// <summary>In grant order; the first one's icon stands for all of them on cards and panels.</summary>
    public List<Power> starPowers = [];

    public override string ToString() => name;
}
