namespace UnboxArena.Game.Events;

/// <summary>
/// The saved record under "EventSaveData": the names of the unlocked events in unlock order. A fresh
/// record is empty; the first-run record from <see cref="FirstRun"/> holds the first event only.
/// </summary>
public sealed class EventSaveData
{
    public const string SaveKey = "EventSaveData";

    public List<string> unlockedEvents = [];

    public static EventSaveData FirstRun() => new() { unlockedEvents = [EventsController.FIRST_EVENT] };
}
