using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Shell;

/// <summary>
/// No part of the screen flashes more than three times in any second, the usual photosensitivity rule. Every
/// frame's draw list is composited, flat colours over each other in draw order, at sample points in each of
/// 4 x 6 regions of the screen (a region about a quarter of the central field of view at arm's length); a
/// region's brightness is its points' mean relative luminance. A flash is a rise and a fall of 0.1 or more.
/// </summary>
public sealed class FlashRateTests
{
    private const int Columns = 4;
    private const int Rows = 6;
    private const int PointsPerSide = 6;
    private const float Swing = 0.1f;

    public static TheoryData<bool> Motion => [false, true];

    [Theory]
    [MemberData(nameof(Motion))]
    public void Openings_and_the_battle_show_never_flash_more_than_three_times_a_second(bool reduced)
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetString("availablePebble", "{}");
        prefs.SetInt(ReducedMotionSetting.SaveKey, reduced ? 1 : 0);
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        var meter = new FlashMeter();

        // A Free box tapped through to the end, as fast as the keys allow.
        run.Press("freeTokens");
        for (var i = 0; i < 600 && !BoxPlay.MainShown(run.Host); i++)
        {
            if (i % 20 == 0)
            {
                run.World.Input.Key("Space");
            }

            Frame(run, meter);
        }

        Assert.True(BoxPlay.MainShown(run.Host), "the box did not end");
        run.Press("PlayButton");
        for (var i = 0; i < 14 * 60; i++)
        {
            Frame(run, meter);
        }

        Assert.True(meter.Frames > 300, "too few frames were measured");
        Assert.True(meter.WorstFlashesPerSecond <= 3, $"a region flashed {meter.WorstFlashesPerSecond} times in one second (frame {meter.WorstAt})");
    }

    [Fact]
    public void The_meter_counts_a_region_that_blinks_four_times_a_second()
    {
        var meter = new FlashMeter();
        for (var frame = 0; frame < 120; frame++)
        {
            // On for 7 frames, off for 8: four flashes a second over the top left region.
            var on = frame % 15 < 7;
            meter.Add([Flat(new Rect(0, 0, 1080, 1920), Color.Black), Flat(new Rect(0, 0, 270, 320), on ? Color.White : Color.Black)]);
        }

        Assert.Equal(4, meter.WorstFlashesPerSecond);
    }

    private static void Frame(GameRun run, FlashMeter meter)
    {
        run.Host.Frame();
        meter.Add(run.Host.LastDrawn.OfType<DrawImage>().Select(i => (i.Rect, i.Clip, i.Sprite is null ? i.Color : i.Color * new Color(0.6f, 0.6f, 0.6f, 1), i.Opacity)).ToList());
    }

    private static (Rect, Rect?, Color, float) Flat(Rect rect, Color color) => (rect, null, color, 1);

    /// <summary>Per-region brightness over frames, and the most flashes any region had in a 60-frame window.</summary>
    private sealed class FlashMeter
    {
        private readonly List<float[]> frames = [];

        public int Frames => frames.Count;

        public int WorstFlashesPerSecond { get; private set; }

        public int WorstAt { get; private set; }

        public void Add(List<(Rect Rect, Rect? Clip, Color Color, float Opacity)> images)
        {
            var regions = new float[Columns * Rows];
            for (var region = 0; region < regions.Length; region++)
            {
                var (cx, cy) = (region % Columns, region / Columns);
                float sum = 0;
                for (var py = 0; py < PointsPerSide; py++)
                {
                    for (var px = 0; px < PointsPerSide; px++)
                    {
                        var x = (cx + ((px + 0.5f) / PointsPerSide)) * (1080f / Columns);
                        var y = (cy + ((py + 0.5f) / PointsPerSide)) * (1920f / Rows);
                        sum += LuminanceAt(images, x, y);
                    }
                }

                regions[region] = sum / (PointsPerSide * PointsPerSide);
            }

            frames.Add(regions);
            Count();
        }

        private static float LuminanceAt(List<(Rect Rect, Rect? Clip, Color Color, float Opacity)> images, float x, float y)
        {
            float l = 0;
            var p = new System.Numerics.Vector2(x, y);
            foreach (var (rect, clip, color, opacity) in images)
            {
                if (rect.Contains(p) && (clip is not { } c || c.Contains(p)))
                {
                    var a = Math.Clamp(color.A * opacity, 0, 1);
                    l = (l * (1 - a)) + (Relative(color) * a);
                }
            }

            return l;
        }

        private static float Relative(Color c)
        {
            static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));
        }

        // Transitions of at least the swing, each from the last turning point; two make a flash.
        private void Count()
        {
            var last = frames.Count - 1;
            var from = Math.Max(0, last - 59);
            for (var region = 0; region < Columns * Rows; region++)
            {
                var turns = 0;
                var (hi, lo) = (frames[from][region], frames[from][region]);
                var extreme = hi;
                var way = 0;
                for (var f = from + 1; f <= last; f++)
                {
                    var v = frames[f][region];
                    if (way == 0)
                    {
                        (hi, lo) = (MathF.Max(hi, v), MathF.Min(lo, v));
                        way = v - lo >= Swing ? 1 : hi - v >= Swing ? -1 : 0;
                        (turns, extreme) = way != 0 ? (1, v) : (0, v);
                    }
                    else if ((way > 0 && v > extreme) || (way < 0 && v < extreme))
                    {
                        extreme = v;
                    }
                    else if (MathF.Abs(v - extreme) >= Swing)
                    {
                        (turns, way, extreme) = (turns + 1, -way, v);
                    }
                }

                if (turns / 2 > WorstFlashesPerSecond)
                {
                    (WorstFlashesPerSecond, WorstAt) = (turns / 2, last);
                }
            }
        }
    }
}
