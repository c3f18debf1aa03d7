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
}
