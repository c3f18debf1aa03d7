namespace UnboxArena.Game.Economy;

/// <summary>An event argument carrying one amount.</summary>
public sealed class EventArgsInt(int value) : EventArgs
{
    public readonly int value = value;
}
