namespace UnboxArena.Platform.Graphics;

/// <summary>
/// A picture: RGBA pixels made on first use from a recipe, so a catalogue of hundreds of
/// sprites costs nothing until one is drawn. Hosts cache their textures per sprite.
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelBuffer> recipe;
    private PixelBuffer? pixels;

    public Sprite(string name, int width, int height, Func<PixelBuffer> recipe)
    {
        Name = name;
        Width = width;
        Height = height;
        this.recipe = recipe;
    }

    public Sprite(string name, PixelBuffer pixels)
        : this(name, pixels.Width, pixels.Height, () => pixels)
    {
        this.pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, made now if they were not made yet.</summary>
    public PixelBuffer Pixels => pixels ??= recipe();

    public bool IsMade => pixels is not null;

    public override string ToString() => Name;
}
