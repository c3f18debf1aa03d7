namespace UnboxArena.Content;

/// <summary>A bundled content file (a catalogue) the game cannot use; the message names the file's bad entry.</summary>
public sealed class ContentException(string message, Exception? inner = null) : FormatException(message, inner);
