namespace UnboxArena.Desktop.Configuration;

/// <summary>A setting has a value the game cannot use; the message names the setting and the value.</summary>
public sealed class SettingsException(string message, Exception? inner = null) : Exception(message, inner);
