using System.Diagnostics;
using System.Globalization;
using UnboxArena.Desktop.Services;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>
/// A child process that plays the kill suite's session. It can keep a copy of every file the store wrote
/// (the reference run) or kill itself with SIGKILL just before the n-th step of the store's flushes.
/// </summary>
public static class KillChild
{
    public const string Command = "kill-run";
    public const string Playing = "playing";
    public const string Done = "done";

    /// <summary>The restart after a kill: finish the box given back, then quit.</summary>
    public const string FinishCommand = "finish-run";

    /// <summary>kill-run DATA_DIR COMMITS_DIR|- KILL_AT_STEP (0: never), or finish-run DATA_DIR.</summary>
    public static int Run(string[] args)
    {
        if (args is [FinishCommand, var finishDir])
        {
            using var restarted = KillScenario.Open(finishDir);
            restarted.FinishAndQuit();
            return 0;
        }

        if (args is not [_, var dataDir, var commitsDir, var killText] || !int.TryParse(killText, CultureInfo.InvariantCulture, out var killAt))
        {
            Console.Error.WriteLine($"usage: {Command} DATA_DIR COMMITS_DIR|- KILL_AT_STEP | {FinishCommand} DATA_DIR");
            return 2;
        }

        var prefs = Path.Combine(dataDir, FilePreferenceStore.FileName);
        var steps = 0;
        var commits = 0;
        using var stepLog = commitsDir == "-" ? null : new StreamWriter(Path.Combine(commitsDir, "steps.txt"));
        void BeforeStep(string step)
        {
            steps++;
            if (steps == killAt)
            {
                Process.GetCurrentProcess().Kill();
            }

            if (step == "sync-dir")
            {
                // The rename has happened: the file now holds this flush's state.
                commits++;
                if (commitsDir != "-")
                {
                    File.Copy(prefs, Path.Combine(commitsDir, CommitName(commits)), overwrite: true);
                }
            }

            stepLog?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{steps} {commits} {step}"));
        }

        using var game = KillScenario.Open(dataDir, BeforeStep);

        // "# part N": the part of the session that begins once N writes are on disk.
        game.Mark = part => stepLog?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {part} {commits}"));
        Console.Out.WriteLine(Playing);
        Console.Out.Flush();
        game.PlaySession();
        Console.Out.WriteLine(Done);
        return 0;
    }

    public static string CommitName(int n) => string.Create(CultureInfo.InvariantCulture, $"commit-{n:D3}.json");
}
