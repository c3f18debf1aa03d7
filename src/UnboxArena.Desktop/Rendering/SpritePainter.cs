using System.Collections.Concurrent;
using System.Diagnostics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Paints the sprites of the scene ahead of their first showing, on worker threads, and uploads them a few
/// at a time between frames, so opening a screen (a box, the roster) does not stop to paint. Hidden panels
/// are part of the tree, so their pictures are found before they open.
/// </summary>
public sealed class SpritePainter(TextureCache textures)
{
    private const int LookEveryFrames = 120;
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);

    private readonly HashSet<Sprite> seen = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Sprite> painted = new();
    private readonly List<Sprite> found = [];
    private readonly List<Sprite> hidden = [];
    private readonly Stack<(GameObject Obj, bool Shown)> walk = new();
    private int rootCount = -1;
    private long lookedAt = long.MinValue;

    /// <summary>Sprites painted and waiting for their upload.</summary>
    public int Waiting => painted.Count;

    /// <summary>
    /// Finds the sprites of the tree not yet seen (when the scene changed, or every couple of seconds) and
    /// starts painting them in the background. Drawing a sprite still being painted waits for it.
    /// </summary>
    public void Look(World world)
    {
        var frame = world.Time.FrameCount;
        if (world.Roots.Count == rootCount && frame - lookedAt < LookEveryFrames)
        {
            return;
        }

        rootCount = world.Roots.Count;
        lookedAt = frame;
        Collect(world);
        if (found.Count + hidden.Count == 0)
        {
            return;
        }

        // What is on screen first: the frame about to be drawn waits for those.
        Paint([.. found, .. hidden]);
        found.Clear();
        hidden.Clear();
    }

    // Its own method: a lambda capturing a local of Look would cost Look an allocation on every call.
    private void Paint(Sprite[] batch) =>
        _ = Task.Run(() => Parallel.ForEach(Partitioner.Create(batch, loadBalance: true), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, sprite =>
        {
            _ = sprite.Pixels;
            painted.Enqueue(sprite);
        }));

    /// <summary>Uploads painted sprites until the frame's small budget is spent; the rest wait for the next frame.</summary>
    public void Upload()
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < UploadBudget && painted.TryDequeue(out var sprite))
        {
            if (!textures.Contains(sprite))
            {
                textures.Get(sprite);
            }
        }
    }

    private void Collect(World world)
    {
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            walk.Push((roots[i], roots[i].ActiveSelf));
        }

        while (walk.Count > 0)
        {
            var (obj, shown) = walk.Pop();
            if (obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<Image>() is { Sprite: { } sprite } && !textures.Contains(sprite) && seen.Add(sprite))
            {
                (shown ? found : hidden).Add(sprite);
            }

            var children = obj.ChildObjects;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                walk.Push((children[i], shown && children[i].ActiveSelf));
            }
        }
    }
}
