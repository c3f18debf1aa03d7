using System.Globalization;
using System.Text;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The log on the console (errors on the error stream) and in <c>game.log</c> of the data folder,
/// each line time-stamped. Safe to call from any thread, and never throws: a line the file cannot take
/// (a full disk, an unwritable folder) still goes to the console, and the file is tried again a little later.
/// </summary>
public sealed class FileGameLog : IGameLog, IDisposable
{
    public const string FileName = "game.log";

    /// <summary>The size at which game.log is moved to game.log.1 (replacing the one before) and begun again.</summary>
    public const long MaxFileBytes = 1L << 20;

    /// <summary>The longest message written whole; a longer one is cut, so no single line can fill the disk.</summary>
    public const int MaxMessageChars = 4096;

    /// <summary>How long after a failed write the file is left alone before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(2);

    private readonly TextWriter? console;
    private readonly TextWriter? errorConsole;
    private readonly Func<DateTime> now;
    private readonly Lock gate = new();
    private FileStream? file;
    private DateTime retryAt = DateTime.MinValue;
    private DateTime? failedSince;
    private bool disposed;

    /// <param name="console">Where information lines go; null for none.</param>
    /// <param name="errorConsole">Where error lines go; null for none.</param>
    public FileGameLog(string dataDir, TextWriter? console, TextWriter? errorConsole, Func<DateTime>? now = null)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        this.console = console;
        this.errorConsole = errorConsole;
        this.now = now ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    /// <summary>The one older log kept.</summary>
    public string OldPath => Path + ".1";

    public void Info(string message) => Write("info", message, console);

    public void Error(string message) => Write("error", message, errorConsole);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    private void Write(string level, string message, TextWriter? target)
    {
        var time = now();
        if (message.Length > MaxMessageChars)
        {
            message = string.Create(CultureInfo.InvariantCulture, $"{message[..MaxMessageChars]}… ({message.Length - MaxMessageChars} more characters)");
        }

        var line = Line(time, level, message);
        lock (gate)
        {
            ToConsole(target, line);
            if (!disposed)
            {
                ToFile(time, line);
            }
        }
    }

    private void ToFile(DateTime time, string line)
    {
        if (file is null && (time < retryAt || !TryOpen(time)))
        {
            return;
        }

        try
        {
            if (failedSince is { } since)
            {
                failedSince = null;
                Append(Line(time, "error", $"Lines logged from {Stamp(since)} until now are missing here: this file could not be written."));
            }

            Append(line);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail(time, e);
        }
    }

    private bool TryOpen(DateTime time)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);

            // Unbuffered: each line reaches the OS whole or fails at once, with nothing held back for later.
            file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail(time, e);
            return false;
        }
    }

    private void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        if (file!.Length > 0 && file.Length + bytes.Length > MaxFileBytes)
        {
            Rotate();
        }

        file!.Write(bytes);
    }

    // The full file becomes the old one; a failure here is a failed write like any other.
    private void Rotate()
    {
        Close();
        File.Move(Path, OldPath, overwrite: true);
        file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private void Fail(DateTime time, Exception e)
    {
        Close();
        retryAt = time + RetryAfter;
        if (failedSince is null)
        {
            failedSince = time;
            ToConsole(errorConsole, Line(time, "error", $"Log file {Path} cannot be written ({e.Message}); lines go to the console only until it can."));
        }
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Nothing is buffered, so nothing is lost.
        }

        file = null;
    }

    private static void ToConsole(TextWriter? target, string line)
    {
        try
        {
            target?.WriteLine(line);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // A closed console (a pipe whose reader is gone) must not stop the game.
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private static string Line(DateTime time, string level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{Stamp(time)} [{level}] {message}");

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
