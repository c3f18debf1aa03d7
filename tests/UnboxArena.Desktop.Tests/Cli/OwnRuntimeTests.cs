/*
 * Starts the built game as a child process and judges it by its exit code, its output and the
 * files it leaves behind. Run launches the desktop library through the dotnet host and collects
 * both streams. The tests give it either a simulation or a headless session, whose data folder and
 * script are written first.
 */
using System.Diagnostics;

namespace UnboxArena.Desktop.Tests.Cli;

/// <summary>
/// The game in a process of its own, with its own runtime settings: reflection-based JSON is off there, as in the
/// native build, so a record or catalogue read without its generated code fails here rather than in a player's hands.
/// </summary>
public sealed class OwnRuntimeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("simulate", "--box", "Mega", "--boxes", "2000", "--seed", "1")]
    [InlineData("simulate", "--event", "ORB RUSH", "--battles", "200", "--seed", "1")]
    public void A_simulation_runs(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("%", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_session_loads_and_saves_every_record()
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // Of the five keys checked after the session, only CurrencySave and InfoSaveData are in
        // this file, so the other three must have been written by the session itself.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            {"result_gdpr":1,"result_gdpr_sdk":1,"Consent":1,"InfoSaveData":"{\"selectedFighterName\":\"Pebble\",\"playerName\":\"Robin\"}","CurrencySave":"{\"coins\":0,\"gems\":0,\"starPoints\":0,\"tokens\":400,\"doubleTokens\":0,\"megaTokens\":0,\"trophies\":57}"}
            """);
        var script = folder.File("script.txt");
        File.WriteAllText(script, "wait 1\nclick freeTokens\nwait 1\nclick box\nwait 1\n");

        var (code, _, error) = Run("--headless", "--seed", "1", "--language", "en.json", "--data-dir", data, "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
        var saved = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.All(new[] { "CurrencySave", "InfoSaveData", "EventSaveData", "RoadPrizeSave", "availablePebble" }, key => Assert.Contains($"\"{key}\"", saved, StringComparison.Ordinal));
        // The log is searched as well as the exit code, so that an error which was only logged
        // fails the test too.
        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(data, "game.log")), StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "UnboxArena.Desktop.dll"));
        // ArgumentList passes each entry as one argument, so ORB RUSH keeps its space without any
        // quoting.
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info)!;
        // Both pipes must be drained at the same time. If the error stream were read only after
        // the output, a child that filled the error pipe would block and never close its output,
        // and the two would wait for each other.
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output, error.Result);
    }
}
