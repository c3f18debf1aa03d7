using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Saving;

/// <summary>
/// The log lines of one record's repair: the first few faults each get a line, the rest are counted and
/// named in one line at the end, so a record holding a million faults cannot flood the log.
/// </summary>
public sealed class RepairLog(IGameLog log, string prefix, int shown = RepairLog.DefaultShown)
{
    public const int DefaultShown = 8;

    private int count;

    /// <summary>Faults found so far.</summary>
    public int Count => count;

    public void Fixed(string what)
    {
        count++;
        if (count <= shown)
        {
            log.Error(prefix + what);
        }
    }

    /// <summary>Logs the count of faults not logged one by one, if any.</summary>
    public void Finish()
    {
        if (count > shown)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"{prefix}and {count - shown:N0} more"));
        }
    }
}
