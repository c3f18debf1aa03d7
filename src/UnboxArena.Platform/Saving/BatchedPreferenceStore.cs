using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Saving;

/// <summary>
/// The store the game sees. Inside a batch (a frame, or one pause or quit notification) a flush only marks
/// the batch; the batch's end writes once, after every owner has put its record in. So the file always holds
/// a state the game had as a whole, never one owner's new record beside another's old one.
/// Outside a batch a flush writes at once.
/// </summary>
public sealed class BatchedPreferenceStore(IPreferenceStore inner) : IPreferenceStore
{
    private int depth;
    private bool flushRequested;
    private bool failing;

    /// <summary>Raised when a write fails after the last one succeeded (once per run of failures).</summary>
    public event Action? SaveFailed;

    /// <summary>Raised when a write succeeds after a failed one.</summary>
    public event Action? SaveRecovered;

    /// <summary>The store that reaches the disk.</summary>
    public IPreferenceStore Inner => inner;

    /// <summary>True while the last write failed; the changes wait in memory for the next one.</summary>
    public bool Failing => failing;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void KeepCopy() => inner.KeepCopy();

    /// <summary>Writes now, or at the end of the current batch; a deferred flush reports its outcome through the events.</summary>
    public bool Flush()
    {
        if (depth > 0)
        {
            flushRequested = true;
            return true;
        }

        return Write();
    }

    /// <summary>Starts a batch; batches nest, and the outermost end writes.</summary>
    public void BeginBatch() => depth++;

    /// <summary>Ends a batch, writing once if any flush was asked for inside it.</summary>
    public void EndBatch()
    {
        if (depth == 0)
        {
            throw new InvalidOperationException("EndBatch without BeginBatch.");
        }

        depth--;
        if (depth == 0 && flushRequested)
        {
            Write();
        }
    }

    private bool Write()
    {
        flushRequested = false;
        var ok = inner.Flush();
        if (ok == failing)
        {
            failing = !ok;
            (ok ? SaveRecovered : SaveFailed)?.Invoke();
        }

        return ok;
    }
}
