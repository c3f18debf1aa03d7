namespace UnboxArena.Platform.Graphics;

/// <summary>
/// A picture: RGBA pixels made on first use from a recipe, so a catalogue of hundreds of
/// sprites costs nothing until one is drawn. Hosts cache their textures per sprite. The pixels
/// may be made on any thread (a host paints the sprites of a scene ahead, in the background).
/// <see cref="Width"/> and <see cref="Height"/> are the picture's size at scale 1; a recipe that takes a
/// scale paints it at that many pixels per unit, so a small window holds small textures.
/// </summary>
public sealed class Sprite
{
    private readonly Func<float, PixelBuffer> recipe;
    private readonly Lock gate = new();
    private readonly bool repaintable;
    private readonly bool scalable;
    private volatile Painted? pixels;

    public Sprite(string name, int width, int height, Func<float, PixelBuffer> recipe)
    {
        Name = name;
        Width = width;
        Height = height;
        this.recipe = recipe;
        repaintable = true;
        scalable = true;
    }

    public Sprite(string name, int width, int height, Func<PixelBuffer> recipe)
        : this(name, width, height, _ => recipe())
    {
        scalable = false;
    }

    public Sprite(string name, PixelBuffer pixels)
        : this(name, pixels.Width, pixels.Height, () => pixels)
    {
        this.pixels = new Painted(pixels, 1);
        repaintable = false;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether the recipe paints at any scale (otherwise every scale gets the same pixels).</summary>
    public bool Scalable => scalable;

    /// <summary>The pixels at scale 1, made now if they were not made yet.</summary>
    public PixelBuffer Pixels => PixelsAt(1);

    public bool IsMade => pixels is not null;

    /// <summary>
    /// The pixels painted at <paramref name="scale"/> pixels per unit (at least one pixel a side), made now if
    /// the last ones were painted at another scale.
    /// </summary>
    public PixelBuffer PixelsAt(float scale)
    {
        if (!scalable)
        {
            scale = 1;
        }

        if (pixels is { } made && made.Scale == scale)
        {
            return made.Buffer;
        }

        lock (gate)
        {
            if (pixels is not { } kept || kept.Scale != scale)
            {
                pixels = kept = new Painted(recipe(scale), scale);
            }

            return kept.Buffer;
        }
    }

    /// <summary>The side in pixels of a picture <paramref name="units"/> long painted at <paramref name="scale"/>.</summary>
    public static int Side(int units, float scale) => Math.Max(1, (int)MathF.Ceiling((units * scale) - 0.001f));

    /// <summary>
    /// Lets go of the pixels once a host holds them as a texture; asked for again, they are made again
    /// from the recipe. A sprite made from given pixels keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (repaintable)
        {
            lock (gate)
            {
                pixels = null;
            }
        }
    }

    public override string ToString() => Name;

    private sealed record Painted(PixelBuffer Buffer, float Scale);
}
