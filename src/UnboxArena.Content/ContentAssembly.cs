namespace UnboxArena.Content;

/// <summary>Marks the content assembly.</summary>
public static class ContentAssembly
{
    public static string Title => "Unbox Arena";
}
