using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The pieces of the opening effects and the background field: marks, shards and shines; tint them.</summary>
public static partial class GameArt
{
    /// <summary>A white box outline with its lid and band, the main screen's background mark.</summary>
    public static Sprite BoxMark => Make("box-mark", 128, 128, p =>
    {
        var body = Shape.RoundedRect(22, 56, 84, 52, 10);
        var lid = Shape.RoundedRect(14, 34, 100, 26, 10);
        p.Fill(body, Color.White.WithAlpha(0.85f));
        p.Fill(lid, Color.White);
        p.Fill(Shape.RoundedRect(56, 34, 16, 74, 4), Color.White.WithAlpha(0.55f));
    });

    /// <summary>A round confetti flake for bursts.</summary>
    public static Sprite Flake => Make("flake", 32, 32, p => p.Fill(Shape.Circle(16, 16, 13), Color.White));

    /// <summary>A thin shard of light, long and pointed, for the lid's burst.</summary>
    public static Sprite Shard => Make("shard", 32, 96, p =>
    {
        p.Glow(Shape.Polygon([new(16, 2), new(26, 48), new(16, 94), new(6, 48)]), 4, Color.White.WithAlpha(0.6f));
        p.Fill(Shape.Polygon([new(16, 4), new(23, 48), new(16, 92), new(9, 48)]), Color.White);
    });

    /// <summary>A soft white ring, for the shock wave of an opening.</summary>
    public static Sprite Ring => Make("ring", 256, 256, p =>
    {
        p.Glow(Shape.Circle(128, 128, 100).Ring(10), 18, Color.White.WithAlpha(0.7f));
        p.Fill(Shape.Circle(128, 128, 104).Ring(6), Color.White);
    });
}
