using UnboxArena.Content.Tests.Support;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Scenes;

/// <summary>
/// The real main screen drawn with its kept frame state, and again working out every placement from scratch
/// each frame (its tree changes shape before every frame), over seconds of drifting tiles and a box that swaps
/// their icon: the two draw lists must be the same command for command.
/// </summary>
public class DriftingFrameTests
{
    // A shifted placement adds the move to the kept one instead of resolving the anchors again; the two
    // differ in the last bits of a float, far below what reaches a pixel.
    private const float Tolerance = 1f / 256;

    [Theory]
    [InlineData(null)]
    [InlineData("freeTokens")] // the box screen recolours the backdrop and swaps every tile's icon
    public void Drifting_tiles_drawn_from_kept_placements_match_a_frame_worked_out_from_scratch(string? press)
    {
        // One game after the other: the managers are single instances, so two games would share them.
        var expected = Play(press, fromScratch: true);
        var actual = Play(press, fromScratch: false);

        Assert.Equal(expected.Count, actual.Count);
        for (var frame = 0; frame < expected.Count; frame++)
        {
            Assert.Equal(expected[frame].Count, actual[frame].Count);
            for (var i = 0; i < expected[frame].Count; i++)
            {
                var (e, a) = (expected[frame][i], actual[frame][i]);
                Assert.True(e.Look == a.Look, $"frame {frame}, command {i}: '{a.Look}' instead of '{e.Look}'");
                Assert.True(Near(e.Rect.X, a.Rect.X) && Near(e.Rect.Y, a.Rect.Y) && Near(e.Rect.Width, a.Rect.Width) && Near(e.Rect.Height, a.Rect.Height), $"frame {frame}, {e.Look}: {a.Rect} instead of {e.Rect}");
            }
        }

        Assert.Contains(expected[^1], c => c.Look.Contains("/piece/icon", StringComparison.Ordinal));
    }

    /// <summary>Four seconds of the main screen, after an optional press: every tile climbs 160 pixels, and some jump back.</summary>
    private static List<List<(string Look, Rect Rect)>> Play(string? press, bool fromScratch)
    {
        var run = InGame();
        var shaker = run.World.AddRoot(new GameObject("Shaker"));
        shaker.SetActive(false);
        if (press is not null)
        {
            run.Press(press);
        }

        var frames = new List<List<(string, Rect)>>();
        for (var frame = 0; frame < 240; frame++)
        {
            if (fromScratch)
            {
                // A change of the tree's shape: nothing kept from the last frame is used.
                shaker.SetActive(true);
                shaker.SetActive(false);
            }

            run.Host.Frame();
            frames.Add([.. run.Host.LastDrawn.Select(c => (Describe(c), c.Rect))]);
        }

        return frames;
    }

    private static string Describe(DrawCommand c)
    {
        var look = $"{c.GetType().Name} {c.Source.Path} clip {c.Clip} opacity {c.Opacity} rotation {c.Rotation}";
        return c switch
        {
            DrawImage i => $"{look} {i.Sprite?.Name} {i.Color} {i.Fill}",
            DrawText t => $"{look} {t.Text} {t.FontSize}",
            _ => look,
        };
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;

    private static GameRun InGame()
    {
        var prefs = new MemoryPreferenceStore();
        GameRun.Answer(prefs);
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }
}
