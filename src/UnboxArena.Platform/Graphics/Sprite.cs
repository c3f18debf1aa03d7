namespace UnboxArena.Platform.Graphics;

/// <summary>
/// A picture: RGBA pixels made on first use from a recipe, so a catalogue of hundreds of
/// sprites costs nothing until one is drawn. Hosts cache their textures per sprite. The pixels
/// may be made on any thread (a host paints the sprites of a scene ahead, in the background).
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelBuffer> recipe;
    private readonly Lock gate = new();
    private readonly bool repaintable;
    private volatile PixelBuffer? pixels;

    public Sprite(string name, int width, int height, Func<PixelBuffer> recipe)
    {
        Name = name;
        Width = width;
        Height = height;
        this.recipe = recipe;
        repaintable = true;
    }

    public Sprite(string name, PixelBuffer pixels)
        : this(name, pixels.Width, pixels.Height, () => pixels)
    {
        this.pixels = pixels;
        repaintable = false;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, made now if they were not made yet.</summary>
    public PixelBuffer Pixels
    {
        get
        {
            if (pixels is { } made)
            {
                return made;
            }

            lock (gate)
            {
                return pixels ??= recipe();
            }
        }
    }

    public bool IsMade => pixels is not null;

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
}
