namespace UnboxArena.Game.Events;

/// <summary>The four modes of an event by their flag names, and the check that an event sets exactly one.</summary>
public static class EventModes
{
    public const string SOLO = "SOLO";
    public const string DUO = "DUO";
    public const string TRIO = "TRIO";
    public const string BOSS = "BOSS";

    /// <summary>The names of the flags the event sets, in the order SOLO, DUO, TRIO, BOSS.</summary>
    public static IEnumerable<string> Flags(EventData data)
    {
        if (data.SOLO)
        {
            yield return SOLO;
        }

        if (data.DUO)
        {
            yield return DUO;
        }

        if (data.TRIO)
        {
            yield return TRIO;
        }

        if (data.BOSS)
        {
            yield return BOSS;
        }
    }

    /// <summary>The event's one mode, or null when it sets none or several.</summary>
    public static string? Of(EventData data) => data.ModeCount == 1 ? Flags(data).First() : null;

    /// <summary>
    /// Why the event cannot be played, or null when it sets exactly one mode: a battle's line-up is defined
    /// for one mode only.
    /// </summary>
    public static string? Problem(EventData data) => data.ModeCount switch
    {
        1 => null,
        0 => $"Event {data.name} sets no mode; it needs exactly one of SOLO, DUO, TRIO and BOSS.",
        _ => $"Event {data.name} sets several modes ({string.Join(", ", Flags(data))}); it needs exactly one.",
    };
}
