namespace UnboxArena.Game.Localization;

/// <summary>One pair of a language file.</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
