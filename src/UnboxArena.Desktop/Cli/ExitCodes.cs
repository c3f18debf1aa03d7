namespace UnboxArena.Desktop.Cli;

/// <summary>Process exit codes (the BSD sysexits values where one fits).</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int StepFailed = 1;
    public const int NoDisplay = 2;
    public const int Usage = 64;
    public const int BadScript = 65;
    public const int NoInput = 66;

    /// <summary>A bundled content file (a catalogue) is damaged or cannot be played.</summary>
    public const int BadContent = 65;

    /// <summary>An output folder (the icons' export) cannot be written.</summary>
    public const int CannotCreate = 73;

    /// <summary>The run's last save did not reach the disk (a full disk, a folder that cannot be written): progress is lost.</summary>
    public const int SaveFailed = 74;

    /// <summary>Another game is running with the same data folder.</summary>
    public const int AlreadyRunning = 75;

    /// <summary>A setting (file, environment or switch) has a value the game cannot use.</summary>
    public const int BadSettings = 78;
}
