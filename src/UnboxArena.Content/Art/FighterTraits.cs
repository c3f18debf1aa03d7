/*
 * Turns a look's seed into style numbers, then overrides those that do not suit the body plan. The
 * painter branches on the resulting numbers.
 */
namespace UnboxArena.Content.Art;

/// <summary>The seeded choices that make one fighter's picture differ from the next.</summary>
internal sealed record FighterTraits(int Seed, int Hair, int Headwear, int Eyes, int Mouth, int Prop, int Extra, bool Blush, float PropAngle)
{
    public const int HairStyles = 7;
    public const int Headwears = 8;
    public const int EyeStyles = 6;
    public const int Mouths = 6;
    public const int Props = 8;
    public const int Extras = 5;

    public static FighterTraits Of(FighterLook look)
    {
        // Everything is drawn before the shape is considered, so the shape never shifts later
        // picks. Adding, removing or reordering a pick changes the traits of existing seeds.
        var rng = new ArtRandom(look.Seed);
        var hair = rng.Pick(HairStyles);
        var headwear = rng.Pick(Headwears);
        var eyes = rng.Pick(EyeStyles);
        var mouth = rng.Pick(Mouths);
        var prop = rng.Pick(Props);
        var extra = rng.Pick(Extras);
        var blush = rng.Chance(0.6f);
        var angle = rng.Range(0.15f, 0.45f);
        // Round, Tall and Wide keep their picks unchanged.
        switch (look.Shape)
        {
            case FighterShape.Robot:
                hair = 0;
                headwear = 7;
                break;
            case FighterShape.Knight:
                hair = 0;
                // Picks outside the allowed set become 0 instead of being drawn again: 4 turns
                // into 0, while 3 and 5 stay.
                headwear = headwear is 3 or 5 ? headwear : 0;
                prop = prop is 1 or 2 or 5 ? prop : 0;
                break;
            case FighterShape.Ghost:
                hair = 0;
                headwear = headwear is 1 or 2 or 3 ? headwear : 0;
                // Extra 2 is the belt, which the painter does not draw on a ghost, so it becomes
                // the scarf.
                extra = extra == 2 ? 1 : extra;
                break;
            case FighterShape.Beast:
                headwear = 6;
                hair = 0;
                break;
            case FighterShape.Spiky:
                hair = 1;
                headwear = headwear is 4 or 5 ? headwear : 0;
                break;
        }

        return new(look.Seed, hair, headwear, eyes, mouth, prop, extra, blush, angle);
    }
}
