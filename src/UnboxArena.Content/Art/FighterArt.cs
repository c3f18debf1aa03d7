/*
 * Builds and caches the sprites of a fighter. Each public method asks the shared cache with a key
 * of look, kind and rarity, and hands it a factory for a sprite whose paint callback receives the
 * scale. The callbacks all paint the same body through DrawBody and differ in the frame, which
 * maps a rectangle of rig units onto the buffer, and in the clip and background around it.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The pictures of a fighter, each made once per look and shared.</summary>
public static class FighterArt
{
    public const int PortraitSize = 256;
    public const int CardWidth = 256;
    public const int CardHeight = 320;
    public const int FigureWidth = 384;
    public const int FigureHeight = 512;
    public const int MiniSize = 96;

    /// <summary>
    /// FighterLook is a record, so equal looks make equal keys even when they are separate objects.
    /// Rarity is 0 for the kinds that don't depend on it.
    /// </summary>
    private static readonly SpriteCache<(FighterLook Look, string Kind, int Rarity)> Cache = new();

    /// <summary>Head and shoulders on a clear ground, square.</summary>
    public static Sprite Portrait(FighterLook look) =>
        Cache.Get((look, "portrait", 0), k => new($"fighter-{k.Look.Slug}-portrait", PortraitSize, PortraitSize, s => DrawPortrait(k.Look, s)));

    /// <summary>The roster card: the fighter inside a frame in the rarity's colour, room for the name at the foot.</summary>
    public static Sprite Card(FighterLook look, int rarity) =>
        Cache.Get((look, "card", rarity), k => new($"fighter-{k.Look.Slug}-card", CardWidth, CardHeight, s => FighterCard.Draw(k.Look, k.Rarity, s)));

    /// <summary>The whole body standing on a soft shadow, for the main and detail screens.</summary>
    public static Sprite Figure(FighterLook look) =>
        Cache.Get((look, "figure", 0), k => new($"fighter-{k.Look.Slug}-figure", FigureWidth, FigureHeight, s => DrawFigure(k.Look, s)));

    /// <summary>A round badge with the fighter's head.</summary>
    public static Sprite MiniIcon(FighterLook look) =>
        Cache.Get((look, "mini", 0), k => new($"fighter-{k.Look.Slug}-mini", MiniSize, MiniSize, s => DrawMini(k.Look, s)));

    internal static void DrawBody(Painter painter, FighterLook look) => new FighterPainter(painter, look).Draw();

    private static PixelBuffer DrawFigure(FighterLook look, float scale)
    {
        var buffer = new PixelBuffer(Sprite.Side(FigureWidth, scale), Sprite.Side(FigureHeight, scale));
        var painter = new Painter(buffer, scale);
        // Leaves 30 rig units free on the left and right and 60 above, with no margin below.
        painter.Frame(-30, -60, FighterRig.Width + 60, FighterRig.Height + 60);
        DrawBody(painter, look);
        return buffer;
    }

    private static PixelBuffer DrawPortrait(FighterLook look, float scale)
    {
        var buffer = new PixelBuffer(Sprite.Side(PortraitSize, scale), Sprite.Side(PortraitSize, scale));
        var painter = new Painter(buffer, scale);
        painter.Frame(22, -24, 340, 340);
        // The same square as the frame, since the clip is given in the units of the current frame.
        painter.Clip = Shape.RoundedRect(22, -24, 340, 340, 0);
        DrawBody(painter, look);
        return buffer;
    }

    internal static PixelBuffer DrawMini(FighterLook look, float scale)
    {
        var buffer = new PixelBuffer(Sprite.Side(MiniSize, scale), Sprite.Side(MiniSize, scale));
        var painter = new Painter(buffer, scale);
        painter.Frame(0, 0, MiniSize, MiniSize);
        var badge = Shape.Circle(48, 48, 44);
        painter.Fill(badge.Grow(3), Palette.Ink);
        var back = Palette.Darken(look.Primary, 0.35f);
        painter.Fill(badge, Paint.Radial(48, 30, 60, Palette.Lighten(back, 0.35f), back));
        // Shows 280 rig units across 96 icon units, about 2.92 to one. The badge centre (48, 48)
        // therefore falls on 52 + 140 = 192 and 40 + 140 = 180, and its radius of 44 becomes about
        // 128, which is the clip set next.
        painter.Frame(52, 40, 280, 280);
        painter.Clip = Shape.Circle(192, 180, 44 * 280 / 96f);
        DrawBody(painter, look);
        // Cleared before returning to icon units, where a circle at (192, 180) would miss the
        // badge and cut away the rim.
        painter.Clip = null;
        painter.Frame(0, 0, MiniSize, MiniSize);
        painter.Outline(Shape.Circle(48, 48, 44), Color.White.WithAlpha(0.85f), 3);
        return buffer;
    }
}
