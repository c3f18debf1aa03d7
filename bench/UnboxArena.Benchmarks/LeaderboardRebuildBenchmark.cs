using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Benchmarks;

/// <summary>
/// The leaderboard rebuilt from a file of 1,000 records on the real main screen (parse, sort, the rows
/// made and the old ones gone at the frame's end), beside the bare work on the same text: splitting it into
/// records, reading the scores and sorting them.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LeaderboardRebuildBenchmark
{
    private const int Rows = 1000;
    private static readonly string[] Fighters = ["Pebble", "Vortex", "Rivet", "Glimmer", "Marrow"];
    private HeadlessHost host = null!;
    private HighscoreTable table = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.MainScreen();
        table = host.World.FindAll<HighscoreTable>(includeInactive: true).FirstOrDefault() ?? throw new InvalidOperationException("No leaderboard in the main scene.");
        var random = new Random(7);
        var sb = new StringBuilder();
        for (var i = 0; i < Rows; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{random.Next(0, 5000)} Player{i} {random.Next(0, 0xFFFFFF):X6} {Fighters[i % Fighters.Length]}\n");
        }

        text = sb.ToString();
    }

    [Benchmark(Baseline = true)]
    public int SplitAndSort()
    {
        var tokens = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var scores = new int[tokens.Length / 4];
        for (var i = 0; i < scores.Length; i++)
        {
            scores[i] = int.Parse(tokens[4 * i], CultureInfo.InvariantCulture);
        }

        Array.Sort(scores);
        return scores[^1];
    }

    [Benchmark]
    public int Rebuild()
    {
        table.Rebuild(text);
        host.Frame();
        return table.highscoreEntryTransformList.Count;
    }
}
