using System.ComponentModel;
using System.Diagnostics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// Opens absolute http and https addresses with the platform's opener (xdg-open, open, the Windows shell).
/// The address goes to the opener as one argument and no shell parses it, so it cannot smuggle a command in.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly IGameLog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts a process; replaced in tests so no browser opens. Returns false when nothing started.</param>
    public ProcessUrlOpener(IGameLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            log.Error($"Refused to open '{url}': only absolute http and https addresses are opened");
            return false;
        }

        var info = StartInfo(uri.AbsoluteUri);
        try
        {
            if (start(info))
            {
                return true;
            }

            log.Error($"Could not open {uri.AbsoluteUri}: {info.FileName} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
        }

        return false;
    }

    /// <summary>The opener's command for this platform, with the address as its single argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's association for the scheme opens the default browser; still no command line is built.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null || info.UseShellExecute;
    }
}
