using System.Diagnostics;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Desktop.Services;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>
/// Damaged stores fed to the real start-up on the real file store: the game must reach its main screen, never
/// throw out of a component, finish any box it gives back, and keep every record that was intact.
/// The long form (100,000 cases) runs with UNBOXARENA_LONG_TESTS=1; UNBOXARENA_TEST_SEED repeats a printed seed.
/// </summary>
public sealed class DamagedStartUpTests(ITestOutputHelper output)
{
    private static readonly bool LongForm = Environment.GetEnvironmentVariable("UNBOXARENA_LONG_TESTS") == "1";

    [Fact]
    public void No_damaged_store_stops_the_game_or_costs_an_intact_record()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("UNBOXARENA_TEST_SEED"), out var given) ? given : LongForm ? Environment.TickCount : 20261224;
        var cases = LongForm ? 100_000 : 150;
        var random = new Random(seed);
        var watch = Stopwatch.StartNew();
        for (var n = 0; n < cases; n++)
        {
            var damage = StoreDamage.Generate(random);
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), damage.Bytes);
            try
            {
                Play(folder.Path, damage);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"case {n} (seed {seed}), {damage.Label}: {e}");
            }
        }

        output.WriteLine($"{cases} damaged stores (seed {seed}) started in {watch.Elapsed.TotalSeconds:F0} s: no failure");
    }

    private static void Play(string dir, StoreDamage damage)
    {
        using (var game = KillScenario.Open(dir))
        {
            if (game.World.Scenes.ActiveName == "GDPR" && (damage.Intact.Count == 0 || damage.Damaged.Contains("result_gdpr")))
            {
                // The consent answer was lost with the damage: the consent screen is asked again, as on a first run.
                game.Host.Click("Agree");
                game.Host.Click("Close");
                game.Host.Frame();
            }

            Assert.True(game.World.Scenes.ActiveName == "Main", $"{damage.Label}: start-up stopped in '{game.World.Scenes.ActiveName}'");

            // Before the give-back's drops change anything, every intact record is as it was.
            game.World.NotifyPause(true);
            if (!damage.Damaged.Contains("PendingBoxSave") && !damage.Intact.ContainsKey("PendingBoxSave"))
            {
                var saved = StoreState.Read(Path.Combine(dir, FilePreferenceStore.FileName));
                foreach (var (key, json) in damage.Intact)
                {
                    var kept = saved.Values.TryGetValue(key, out var value) ? System.Text.Json.JsonSerializer.Serialize(value) : "(missing)";
                    Assert.True(kept == json, $"{damage.Label}: intact {key} became {kept}, was {json}");
                }
            }

            Assert.True(BoxPlay.Finish(game.Host), $"{damage.Label}: the box given back does not end");
            Assert.True(BoxPlay.MainShown(game.Host), $"{damage.Label}: no main screen");
            game.World.NotifyQuit();
        }

        var log = File.ReadAllText(Path.Combine(dir, FileGameLog.FileName));
        Assert.False(log.Contains("   at ", StringComparison.Ordinal), $"{damage.Label}: a component threw:\n{log}");
    }
}
