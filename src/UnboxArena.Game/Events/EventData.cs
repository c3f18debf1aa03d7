using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Events;

/// <summary>One catalogue event: authored content, shared by reference and never changed at run time.</summary>
public sealed class EventData
{
    /// <summary>Unique; the key of every lookup and the title shown.</summary>
    public string name = "";
    public string descr = "";

    /// <summary>Small icon: list entry, main screen and battle header.</summary>
    public Sprite? eventSprite;

    /// <summary>Large picture behind the list entry.</summary>
    public Sprite? eventIcon;

    /// <summary>Description panel, main screen description and battle header.</summary>
    public Color color = new(1, 1, 1);

    /// <summary>Ten players, each for themselves.</summary>
    public bool SOLO;

    /// <summary>Five teams of two.</summary>
    public bool DUO;

    /// <summary>Three against three, won or lost.</summary>
    public bool TRIO;

    /// <summary>One side against a boss, scored by survival time.</summary>
    public bool BOSS;

    /// <summary>How many of the four mode flags are set; the catalogue accepts only events with exactly one.</summary>
    public int ModeCount => (SOLO ? 1 : 0) + (DUO ? 1 : 0) + (TRIO ? 1 : 0) + (BOSS ? 1 : 0);

    public override string ToString() => name;
}
