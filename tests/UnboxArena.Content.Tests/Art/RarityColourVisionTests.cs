using UnboxArena.Content.Art;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

/// <summary>
/// The rarity colours as players with the three common colour-vision deficiencies see them (the full-severity
/// matrices of Machado, Oliveira and Fernandes, 2009, on linear RGB): each rarity stays apart from the next
/// one up by a CIELAB distance (delta E 1976) of at least <see cref="Floor"/>, about what tells two swatches
/// apart at a glance beside each other.
/// </summary>
public sealed class RarityColourVisionTests
{
    private const double Floor = 20;

    private static readonly Dictionary<string, double[,]> Deficiencies = new()
    {
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
        ["normal vision"] = new[,] { { 1.0, 0, 0 }, { 0, 1.0, 0 }, { 0, 0, 1.0 } },
    };

    public static TheoryData<string> Names => [.. Deficiencies.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Neighbouring_rarities_stay_apart(string vision)
    {
        var seen = Enumerable.Range(0, 7).Select(r => Lab(Simulate(GameArt.RarityColor(r), Deficiencies[vision]))).ToArray();
        for (var r = 0; r < 6; r++)
        {
            var distance = DeltaE(seen[r], seen[r + 1]);
            Assert.True(distance >= Floor, $"{vision}: rarities {r} and {r + 1} are only {distance:0.0} apart");
        }
    }

    [Fact]
    public void The_check_catches_a_pair_that_only_differs_in_red_and_green()
    {
        // Green and red of equal lightness: far apart to most eyes, one colour under deuteranopia.
        var green = Lab(Simulate(new Color(0.45f, 0.55f, 0.1f), Deficiencies["deuteranopia"]));
        var red = Lab(Simulate(new Color(0.62f, 0.5f, 0.1f), Deficiencies["deuteranopia"]));
        var apart = DeltaE(Lab(Simulate(new Color(0.45f, 0.55f, 0.1f), Deficiencies["normal vision"])), Lab(Simulate(new Color(0.62f, 0.5f, 0.1f), Deficiencies["normal vision"])));

        Assert.True(DeltaE(green, red) < Floor / 2, $"deuteranopia keeps them {DeltaE(green, red):0.0} apart");
        Assert.True(apart > DeltaE(green, red) * 2);
    }

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double[] Simulate(Color c, double[,] m)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var o = new double[3];
        for (var i = 0; i < 3; i++)
        {
            o[i] = Math.Clamp((m[i, 0] * rgb[0]) + (m[i, 1] * rgb[1]) + (m[i, 2] * rgb[2]), 0, 1);
        }

        return o;
    }

    // Linear sRGB to CIELAB under D65.
    private static (double L, double A, double B) Lab(double[] rgb)
    {
        var x = ((0.4124 * rgb[0]) + (0.3576 * rgb[1]) + (0.1805 * rgb[2])) / 0.95047;
        var y = (0.2126 * rgb[0]) + (0.7152 * rgb[1]) + (0.0722 * rgb[2]);
        var z = ((0.0193 * rgb[0]) + (0.1192 * rgb[1]) + (0.9505 * rgb[2])) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt(Math.Pow(p.L - q.L, 2) + Math.Pow(p.A - q.A, 2) + Math.Pow(p.B - q.B, 2));
}
