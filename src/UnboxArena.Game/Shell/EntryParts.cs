using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Shell;

/// <summary>
/// The named parts of a list entry cloned from a template. A part that is not there is logged with its
/// path, so an entry that lost a part shows up in the log instead of silently staying blank.
/// </summary>
public static class EntryParts
{
    /// <summary>The child of <paramref name="entry"/> at <paramref name="path"/>, or null after logging the miss.</summary>
    public static GameObject? Part(this Component owner, GameObject entry, string path)
    {
        if (entry.Find(path) is { } part)
        {
            return part;
        }

        owner.Services.Log.Error($"missing part: {entry.Path}/{path}");
        return null;
    }

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>, or null after logging the miss.</summary>
    public static T? Part<T>(this Component owner, GameObject entry, string path)
        where T : class
    {
        if (entry.Find(path)?.GetComponent<T>() is { } part)
        {
            return part;
        }

        owner.Services.Log.Error($"missing part: {entry.Path}/{path} ({typeof(T).Name})");
        return null;
    }
}
