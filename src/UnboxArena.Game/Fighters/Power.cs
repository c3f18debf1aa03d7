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

    /// <summary>
    /// Not saved: the name in the chosen language, for showing; <see cref="name"/> stays the catalogue's, since
    /// saved selections find their power by it.
    /// </summary>
    [JsonIgnore]
    public string title = "";

    /// <summary>The name a player reads: <see cref="title"/>, or the catalogue name where the language has none.</summary>
    [JsonIgnore]
    public string Title => title.Length > 0 ? title : name;

    /// <summary>A selection counts only when it is there and carries an icon.</summary>
    public static bool IsPresent(Power? power) => power?.icon is not null;
}
