using System.Text.Json.Serialization;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Fighters;

/// <summary>A gadget or star power of a fighter, authored in the catalogue and copied into saved selections.</summary>
public sealed class Power
{
    public PowerType powerType;

    /// <summary>
    /// Not saved: a picture has no text form. A selection read back from the store gets the icon of the
    /// catalogue power of the same name (<see cref="FighterRecordRepair"/> resolves it).
    /// </summary>
    [JsonIgnore]
    public Sprite? icon;

    public string descr = "";
    public string name = "";

    /// <summary>A selection counts only when it is there and carries an icon.</summary>
    public static bool IsPresent(Power? power) => power?.icon is not null;
}
