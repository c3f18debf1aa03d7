using System.Collections.Concurrent;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Paints the pictures the first frame shows, in parallel, as soon as the first scene is built: while the
/// window is still opening, so its first frame only uploads them. The window's painter finds them painted.
/// </summary>
public static class FirstSprites
{
    /// <summary>Paints the sprites of every shown image of the world's tree.</summary>
    public static void Paint(World world)
    {
        var shown = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var walk = new Stack<GameObject>();
        foreach (var root in world.Roots)
        {
            if (root.ActiveSelf)
            {
                walk.Push(root);
            }
        }

        while (walk.Count > 0)
        {
            var obj = walk.Pop();
            if (obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<Image>() is { Sprite: { } sprite })
            {
                shown.Add(sprite);
            }

            foreach (var child in obj.ChildObjects)
            {
                if (child.ActiveSelf)
                {
                    walk.Push(child);
                }
            }
        }

        Parallel.ForEach(Partitioner.Create([.. shown], loadBalance: true), sprite => _ = sprite.Pixels);
    }
}
