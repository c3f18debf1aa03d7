namespace UnboxArena.Game.Localization;

/// <summary>A language file: <c>{"items": [{"key": ..., "value": ...}, ...]}</c>.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];
}
