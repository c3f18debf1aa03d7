using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Paints the sprites of the scene ahead of their first showing, on worker threads, and uploads them a few
/// at a time between frames, so opening a screen (a box, the roster) does not stop to paint. Hidden panels
/// are part of the tree, so their pictures are found before they open. A second after the last screen marked
/// <see cref="TransientTextures"/> closes, the textures no screen holds any more are let go of (the closed
/// screens' own, and pictures set and replaced at run time); the marked screens' pictures are then painted
/// again in the background, ahead of their next opening. Each sprite is painted at the scale its largest
/// layout in the tree needs in the window (see <see cref="TextureCache.ScaleFor"/>).
/// </summary>
public sealed class SpritePainter(TextureCache textures)
{
    private const int LookEveryFrames = 120;
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);

    private readonly HashSet<Sprite> seen = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<(Sprite Sprite, float Scale)> painted = new();
    private readonly List<Sprite> found = [];
    private readonly List<Sprite> hidden = [];
    private readonly List<Sprite> regrow = [];
    private readonly Stack<(GameObject Obj, bool Shown)> walk = new();
    private readonly Stack<(GameObject Obj, bool Shown, Vector2 Size, float Scale)> sized = new();
    private readonly List<TransientTextures> transients = [];
    private readonly HashSet<Sprite> keep = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> released = [];
    private int rootCount = -1;
    private long lookedAt = long.MinValue;
    private bool transientShown;
    private long releaseAt = long.MaxValue;

    /// <summary>Frames a closed screen's textures are kept, and frames a texture must have gone undrawn to be let go of.</summary>
    private const int ReleaseAfterFrames = 60;

    /// <summary>Textures let go of since the start.</summary>
    public int Released { get; private set; }

    /// <summary>Sprites painted and waiting for their upload.</summary>
    public int Waiting => painted.Count;

    /// <summary>
    /// Finds the sprites of the tree not yet seen (when the scene changed, or every couple of seconds) and
    /// starts painting them in the background. Drawing a sprite still being painted waits for it.
    /// </summary>
    public void Look(World world, float windowScale)
    {
        var frame = world.Time.FrameCount;
        textures.Frame = frame;
        textures.WindowScale = windowScale;
        WatchTransients(frame);
        Regrow();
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
        Paint(Batch(found, hidden));
        found.Clear();
        hidden.Clear();
    }

    /// <summary>Paints again the sprites whose textures are shown bigger than they were painted, or small enough to want mipmaps.</summary>
    private void Regrow()
    {
        textures.TakeRegrow(regrow);
        if (regrow.Count == 0)
        {
            return;
        }

        for (var i = regrow.Count - 1; i >= 0; i--)
        {
            if (!textures.Wants(regrow[i], textures.ScaleFor(regrow[i])))
            {
                regrow.RemoveAt(i);
            }
        }

        if (regrow.Count > 0)
        {
            Paint(Batch(regrow, []));
            regrow.Clear();
        }
    }

    private (Sprite, float)[] Batch(List<Sprite> first, List<Sprite> then)
    {
        var batch = new (Sprite, float)[first.Count + then.Count];
        for (var i = 0; i < batch.Length; i++)
        {
            var sprite = i < first.Count ? first[i] : then[i - first.Count];
            batch[i] = (sprite, textures.ScaleFor(sprite));
        }

        return batch;
    }

    // Its own method: a lambda capturing a local of Look would cost Look an allocation on every call.
    private void Paint((Sprite, float)[] batch) =>
        _ = Task.Run(() => Parallel.ForEach(Partitioner.Create(batch, loadBalance: true), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, item =>
        {
            _ = item.Item1.PixelsAt(item.Item2);
            painted.Enqueue(item);
        }));

    /// <summary>Uploads painted sprites until the frame's small budget is spent; the rest wait for the next frame.</summary>
    public void Upload()
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < UploadBudget && painted.TryDequeue(out var item))
        {
            if (textures.Wants(item.Sprite, item.Scale))
            {
                textures.Put(item.Sprite, item.Scale);
            }
            else
            {
                // Uploaded meanwhile (drawn before its turn): the painted copy is not needed.
                item.Sprite.ReleasePixels();
            }
        }
    }

    /// <summary>Notes when the last marked screen closes, and a second later lets its textures go.</summary>
    private void WatchTransients(long frame)
    {
        var shown = false;
        for (var i = 0; i < transients.Count; i++)
        {
            shown |= transients[i].GameObject is { IsDestroyed: false, ActiveInHierarchy: true };
        }

        if (shown)
        {
            releaseAt = long.MaxValue;
        }
        else if (transientShown)
        {
            releaseAt = frame + ReleaseAfterFrames;
        }

        transientShown = shown;
        if (frame < releaseAt || transients.Count == 0)
        {
            return;
        }

        releaseAt = long.MaxValue;
        var root = transients[0].GameObject.World;
        if (root is null)
        {
            return;
        }

        Keep(root);
        released.Clear();
        textures.Release(keep, frame - ReleaseAfterFrames, released);
        foreach (var sprite in released)
        {
            // Seen no more: the next look paints it again if a screen still holds it.
            seen.Remove(sprite);
        }

        Released += released.Count;
        keep.Clear();

        // The driver held the unloaded textures in the C heap; hand the pages back.
        NativeHeap.Trim();

        // Look again this frame.
        rootCount = -1;
    }

    /// <summary>The sprites of the tree outside closed marked screens: those stay uploaded.</summary>
    private void Keep(World world)
    {
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            walk.Push((roots[i], true));
        }

        while (walk.Count > 0)
        {
            var (obj, _) = walk.Pop();
            if (obj.IsDestroyed || (!obj.ActiveInHierarchy && obj.GetComponent<TransientTextures>() is not null))
            {
                continue;
            }

            if (obj.GetComponent<Image>() is { Sprite: { } sprite })
            {
                keep.Add(sprite);
            }

            var children = obj.ChildObjects;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                walk.Push((children[i], true));
            }
        }
    }

    private void Collect(World world)
    {
        transients.Clear();
        var roots = world.Roots;
        var screen = new Vector2(World.ReferenceWidth, World.ReferenceHeight);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            sized.Push((roots[i], roots[i].ActiveSelf, screen, 1));
        }

        while (sized.Count > 0)
        {
            var (obj, shown, parentSize, parentScale) = sized.Pop();
            if (obj.IsDestroyed)
            {
                continue;
            }

            // The layout size, grown by the object's scale (never shrunk: a pop starts from nothing).
            var size = obj.Rect.SizeIn(parentSize);
            var own = obj.Rect.LocalScale;
            var scale = parentScale * MathF.Max(1, MathF.Max(MathF.Abs(own.X), MathF.Abs(own.Y)));
            if (obj.GetComponent<Image>() is { Sprite: { } sprite } image)
            {
                if (size.X > 0 && size.Y > 0)
                {
                    var (fx, fy) = (size.X * scale / sprite.Width, size.Y * scale / sprite.Height);
                    textures.Hint(sprite, image.PreserveAspect ? MathF.Min(fx, fy) : MathF.Max(fx, fy));
                }

                if (!textures.Contains(sprite) && seen.Add(sprite))
                {
                    (shown ? found : hidden).Add(sprite);
                }
            }

            if (obj.GetComponent<TransientTextures>() is { } transient)
            {
                transients.Add(transient);
                foreach (var picture in transient.ahead)
                {
                    if (!textures.Contains(picture) && seen.Add(picture))
                    {
                        hidden.Add(picture);
                    }
                }
            }

            var children = obj.ChildObjects;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                sized.Push((children[i], shown && children[i].ActiveSelf, size, scale));
            }
        }
    }
}
