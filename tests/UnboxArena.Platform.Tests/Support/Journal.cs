namespace UnboxArena.Platform.Tests.Support;

/// <summary>Reading helpers over a probe journal.</summary>
public static class Journal
{
    /// <summary>The entries of one step ("Awake", "Update"...), tags only, in order.</summary>
    public static List<string> Of(this List<string> journal, string step) =>
        journal.Where(e => e.EndsWith("." + step, StringComparison.Ordinal)).Select(e => e[..e.LastIndexOf('.')]).ToList();

    /// <summary>The entries of one tag, steps only, in order.</summary>
    public static List<string> For(this List<string> journal, string tag) =>
        journal.Where(e => e.StartsWith(tag + ".", StringComparison.Ordinal)).Select(e => e[(tag.Length + 1)..]).ToList();
}
