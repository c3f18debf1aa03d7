namespace UnboxArena.Platform.Graphics;

/// <summary>
/// A font by name with the font files to try in order; the host loads the first one it can
/// read and falls back to its built-in font.
/// </summary>
public sealed class FontAsset(string name, IReadOnlyList<string> files)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Files { get; } = files;

    public override string ToString() => Name;
}
