using BenchmarkDotNet.Attributes;
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Platform.Services;

namespace UnboxArena.Benchmarks;

/// <summary>
/// A solo battle as the battle simulation plays it (rank, trophy change, pay and the line-up's draws, in the
/// game's own battle screen, which shows nothing of it), beside the bare random draws it takes: the floor is
/// the draws themselves. The battles run many to a frame, as the simulation plays them.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BattleDrawBenchmark
{
    private const string SoloEvent = "ORB RUSH";
    private const int BattlesPerFrame = 1000;

    private readonly SeededRandom bare = new(7);
    private BattleSimulator simulator = null!;
    private Action frame = null!;
    private int draws;

    [GlobalSetup]
    public void Setup()
    {
        var assets = new DirectoryAssetFolder(GameBench.AssetsPath);
        var data = EventCatalogue.Load(assets).Single(e => e.name == SoloEvent && e.SOLO);
        CountingRandom? counting = null;
        simulator = new BattleSimulator(
            FighterCatalogue.Load(assets),
            data,
            new BattleSimulationOptions(SoloEvent, 1, 7, 0, 1, false),
            r => counting = new CountingRandom(r));
        frame = () =>
        {
            for (var i = 0; i < BattlesPerFrame; i++)
            {
                simulator.Play();
            }
        };

        var before = counting!.Draws;
        Frame();
        draws = (int)Math.Max(1, Math.Round((counting.Draws - before) / (double)BattlesPerFrame));
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = BattlesPerFrame)]
    public int BareDraws()
    {
        var sum = 0;
        for (var n = 0; n < BattlesPerFrame; n++)
        {
            for (var i = 0; i < draws; i++)
            {
                sum += bare.Range(1, 101);
            }
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = BattlesPerFrame)]
    public void SoloBattle() => Frame();

    private void Frame()
    {
        simulator.World.Post(frame);
        simulator.World.Step(0);
    }
}
