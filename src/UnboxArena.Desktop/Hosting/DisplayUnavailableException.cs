namespace UnboxArena.Desktop.Hosting;

/// <summary>No window can be opened here: no display, or the window system refused one.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
