using System.Collections.Concurrent;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Hands out one sprite per key, so every caller shares the same instance (and the host one texture).</summary>
internal sealed class SpriteCache<TKey>
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Sprite> sprites = new();

    public Sprite Get(TKey key, Func<TKey, Sprite> make) => sprites.GetOrAdd(key, make);
}
