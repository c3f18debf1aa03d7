namespace UnboxArena.Platform.Services.InMemory;

/// <summary>A preference store in memory; counts its flushes and can keep what each one wrote.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values;

    public MemoryPreferenceStore() => values = [];

    /// <summary>A store holding a copy of <paramref name="initial"/>, as a file read at start-up would.</summary>
    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, object>> initial) => values = new(initial);

    /// <summary>When set, every successful flush keeps a copy of the whole store in <see cref="Commits"/>.</summary>
    public bool RecordCommits { get; set; }

    /// <summary>What each flush wrote, in order, while <see cref="RecordCommits"/> was set.</summary>
    public List<Dictionary<string, object>> Commits { get; } = [];

    public int Flushes { get; private set; }

    /// <summary>How many times a copy of the whole store was asked for.</summary>
    public int CopiesKept { get; private set; }

    public void KeepCopy() => CopiesKept++;

    public IReadOnlyDictionary<string, object> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>When set, flushes fail (as a full disk would) and are not counted.</summary>
    public bool FailFlushes { get; set; }

    public bool Flush()
    {
        if (FailFlushes)
        {
            return false;
        }

        Flushes++;
        if (RecordCommits)
        {
            Commits.Add(new Dictionary<string, object>(values));
        }

        return true;
    }
}
