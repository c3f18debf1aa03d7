using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The log on the console (errors on the error stream) and in <c>game.log</c> of the data folder,
/// each line time-stamped. Safe to call from any thread.
/// </summary>
public sealed class FileGameLog : IGameLog, IDisposable
{
    public const string FileName = "game.log";

    private readonly TextWriter? console;
    private readonly TextWriter? errorConsole;
    private readonly StreamWriter file;
    private readonly Func<DateTime> now;
    private readonly Lock gate = new();
    private bool disposed;

    /// <param name="console">Where information lines go; null for none.</param>
    /// <param name="errorConsole">Where error lines go; null for none.</param>
    public FileGameLog(string dataDir, TextWriter? console, TextWriter? errorConsole, Func<DateTime>? now = null)
    {
        Directory.CreateDirectory(dataDir);
        Path = System.IO.Path.Combine(dataDir, FileName);
        this.console = console;
        this.errorConsole = errorConsole;
        this.now = now ?? (() => DateTime.UtcNow);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    public void Info(string message) => Write("info", message, console);

    public void Error(string message) => Write("error", message, errorConsole);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            file.Dispose();
        }
    }

    private void Write(string level, string message, TextWriter? target)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{now():yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}");
        lock (gate)
        {
            target?.WriteLine(line);
            if (!disposed)
            {
                file.WriteLine(line);
            }
        }
    }
}
