using System.Collections.Concurrent;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Paints the pictures the first frame shows, in parallel, as soon as the first scene is built: while the
/// window is still opening, and on while the first frame uploads those painted first. The window's painter
/// finds them painted; drawing one still being painted waits for it.
/// </summary>
public static class FirstSprites
{
    /// <summary>Finds the sprites of every shown image of the world's tree now, and paints them on workers.</summary>
    public static Task Paint(World world)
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

        Sprite[] batch = [.. shown];
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(batch, loadBalance: true), sprite => _ = sprite.Pixels));
    }
}
