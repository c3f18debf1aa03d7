/*
 * Checks that the UI does no needless work while nothing changes. The first test loads a scene
 * mixing layouts, images, texts, a sequence and a repeating call, lets it settle, then compares
 * the thread's allocated bytes before and after a long run of frames. The second test works on a
 * lone TextView and uses reference identity of its run list to tell a cached parse from a new one.
 * Scene builds the tree for the first test, and Ticker keeps the timing code busy in it.
 */
using System.Collections;
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Hosting;

/// <summary>A frame of a scene that is not changing makes no garbage: step, layout, sequences, invokes and the draw list.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_headless_frame_allocates_nothing()
    {
        var world = new TestWorld(Scene());
        // Lets start-up work, such as Start, the first layout and the first parse of the texts,
        // happen before the measured window.
        world.Host.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // At the default step of 1/60 s this is about two seconds, so the 0.1 s repeating call and
        // the 0.05 s wait both come round many times inside the window.
        world.Host.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the zero was not reached by drawing nothing: the label is still in the last
        // draw list, with its markup unparsed in Text.
        Assert.Contains(world.Host.LastDrawn, c => c is UnboxArena.Platform.Hosting.DrawText t && t.Text == "<color=#FFD23F>12</color> left");
    }

    [Fact]
    public void A_changed_text_is_parsed_again_and_an_unchanged_one_keeps_its_runs()
    {
        var view = new TextView { Text = "<color=#FF0000>a</color>b" };
        var first = view.Runs;
        Assert.Same(first, view.Runs);

        view.Text = "<color=#FF0000>a</color>" + "b";
        Assert.Same(first, view.Runs);

        view.Text = "<color=#FF0000>a</color>c";
        Assert.NotSame(first, view.Runs);
        Assert.Equal("c", view.Runs[1].Text);

        var recoloured = view.Runs;
        // The untagged run "b" or "c" takes its colour from the view, so a colour change has to
        // replace the cached runs even though the text stays the same.
        view.Color = Color.FromBytes(1, 2, 3);
        Assert.Equal(Color.FromBytes(1, 2, 3), view.Runs[1].Color);
        Assert.NotSame(recoloured, view.Runs);
    }

    private static GameObject Scene()
    {
        var root = new GameObject("Canvas") { Components = { new Image { Color = Color.White, CornerRadius = 8, BorderWidth = 2 }, new Ticker() } };
        root.Rect.Stretch();
        var rows = new GameObject("Rows") { Components = { new VerticalLayout { Spacing = 4, FitContent = true } } };
        var grid = new GameObject("Grid") { Components = { new GridLayout { CellSize = new Vector2(40, 40) } } };
        var line = new GameObject("Line") { Components = { new HorizontalLayout { Spacing = 2 }, new CanvasGroup { Alpha = 0.5f } } };
        for (var i = 0; i < 12; i++)
        {
            grid.Children.Add(new GameObject($"Cell{i}") { Components = { new Image { Color = Color.FromBytes(200, 10, 10) } } });
            line.Children.Add(new GameObject($"Bit{i}") { Components = { new TextView { Text = $"{i}", OutlineWidth = 2 } } });
        }

        var label = new GameObject("Label") { Components = { new TextView { Text = "<color=#FFD23F>12</color> left" } } };
        rows.Children.Add(grid);
        rows.Children.Add(line);
        rows.Children.Add(label);
        root.Children.Add(rows);
        return root;
    }

    /// <summary>A component with a running sequence and a repeating call, as most screens have.</summary>
    private sealed class Ticker : Component
    {
        private int ticks;

        protected internal override void Start()
        {
            StartCoroutine(Spin());
            InvokeRepeating(Tick, 0.1f, 0.1f);
        }

        private void Tick() => ticks++;

        private IEnumerator Spin()
        {
            // One wait object is yielded on each lap; creating it inside the loop would allocate
            // during the measured frames.
            var wait = new WaitForSeconds(0.05f);
            while (true)
            {
                yield return wait;
                yield return null;
            }
        }
    }
}
