/*
 * Runs the box simulator on the shipped fighters for a small number of boxes and checks how it
 * counts outcomes and reports progress.
 */
using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Content.Fighters;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Tests.Boxes.Simulation;

public class BoxSimulatorTests
{
    [Fact]
    public void Tally_counts_every_box_once_and_reports_progress_before_the_last()
    {
        var catalogue = FighterCatalogue.Load(new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, "assets")));
        var simulator = new BoxSimulator(catalogue, new SimulationOptions(DropManager.BoxType.Big, 25, 3, "none", 1, false));
        var progress = new List<long>();

        var counts = simulator.Tally(DropManager.BoxType.Big, 25, 10, progress.Add);

        // With 25 boxes and a step of 10, progress comes at 10 and 20; the end of the run isn't
        // reported.
        Assert.Equal([10, 20], progress);
        // Outcomes that didn't occur must still have an entry.
        Assert.Equal(DropChances.OutcomeNames.Order(), counts.Keys.Order());
        // A box with gems is counted under "Gems" and again under "Standard".
        Assert.Equal(25, counts.Where(c => c.Key != "Gems").Sum(c => c.Value));
        Assert.True(counts["Standard"] >= counts["Gems"]);
    }
}
