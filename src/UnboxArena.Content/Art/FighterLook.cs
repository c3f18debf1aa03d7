using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>
/// Everything the fighter pictures are drawn from. <paramref name="Seed"/> chooses hair, headwear, face and
/// prop; <paramref name="Shape"/> the body plan. Skin colours head and hands, Primary the body, Secondary
/// hair and trousers, Accent the prop and details.
/// </summary>
public sealed record FighterLook(string Name, int Seed, Color Skin, Color Primary, Color Secondary, Color Accent, FighterShape Shape)
{
    private static readonly uint[] Skins = [0xFFD3B0, 0xF2B48A, 0xC98B5E, 0x8E5A3C, 0x9FE0A8, 0xB8C6FF, 0xFFB8D8, 0xE8E8F0];

    /// <summary>A complete look made from a name and a seed alone, for avatars and quick catalogues.</summary>
    public static FighterLook FromSeed(string name, int seed)
    {
        var rng = new ArtRandom(seed ^ 0x5EED);
        var shape = (FighterShape)rng.Pick(8);
        var hue = rng.Range(0, 1);
        var primary = Palette.Hsv(hue, rng.Range(0.55f, 0.85f), rng.Range(0.75f, 0.95f));
        var secondary = Palette.Hsv(hue + rng.Range(0.3f, 0.7f), rng.Range(0.5f, 0.8f), rng.Range(0.45f, 0.9f));
        var accent = Palette.Hsv(hue + rng.Range(0.1f, 0.2f) + (rng.Chance(0.5f) ? 0.5f : 0), 0.8f, 1f);
        var skin = shape switch
        {
            FighterShape.Robot => Palette.Hsv(hue + 0.5f, 0.15f, 0.85f),
            FighterShape.Ghost => Palette.Hex(0xEAF2FF),
            _ => Palette.Hex(Skins[rng.Pick(Skins.Length)]),
        };
        return new(name, seed, skin, primary, secondary, accent, shape);
    }

    /// <summary>The name as used in sprite names: lower case, spaces as dashes.</summary>
    public string Slug => string.Concat(Name.Trim().ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}
