using System.Numerics;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// Draws the scene's draw commands into the window, scaled from reference pixels by the letterbox.
/// Must be used on the thread that owns the window, between BeginDrawing and EndDrawing.
/// </summary>
public sealed partial class RaylibRenderer(FontLibrary fonts, TextureCache textures) : IDisposable
{
    private static readonly RlColor Bars = new(4, 6, 16, 255);
    private readonly List<Vector2> outline = new(128);
    private readonly List<Vector2> inner = new(128);
    private readonly List<Vector2> square = new(4);
    private Rect? scissor;
    private readonly RoundedSprites corners = new(textures);
    private CornerMasks? masks;
    private bool baked;

    // The frame's letterbox and a kept delegate, so the rows' shared text sizes are worked out without garbage.
    private Letterbox textBox;
    private long sharePass;
    private Func<DrawText, float>? ownRatio;

    /// <summary>Whether the window multisamples; small rounded shapes are then drawn as fans, not from baked masks.</summary>
    public bool Multisampled { get; init; }

    public FontLibrary Fonts => fonts;

    /// <summary>The sprites kept with their corners cut.</summary>
    internal RoundedSprites Corners => corners;
    public TextureCache Textures => textures;

    /// <summary>Draws one frame's commands and the bars around the reference screen.</summary>
    public void Draw(IReadOnlyList<DrawCommand> commands, Letterbox box)
    {
        fonts.Fit(box.Scale);
        textBox = box;
        TextFitGroup.Share(commands, ++sharePass, ownRatio ??= OwnRatio);
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();

        // The bars first, in the backdrop's colours; in a wide window the backdrop is repeated over them, and
        // everything else is kept to the screen.
        DrawBars(box, commands);
        var content = box.Content;
        var copies = content.X > 0 ? (int)MathF.Ceiling(content.X / content.Width) : 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var clip = command.Clip is { } c ? box.ToWindow(c) : (Rect?)null;
            if (copies > 0)
            {
                if (command.Clip is null && Backdrop.Holds(command.Source))
                {
                    DrawBeside(command, box, copies);
                }

                clip = Intersect(clip ?? content, content);
            }

            SetScissor(clip);
            if (clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }

            Draw(command, box);
        }

        SetScissor(null);
        SweepLabels();
        corners.EndFrame();
    }

    private void Draw(DrawCommand command, Letterbox box)
    {
        switch (command)
        {
            case DrawImage image:
                DrawImage(image, box);
                break;
            case DrawText text:
                DrawText(text, box);
                break;
        }
    }

    // A backdrop's command again a screen's width to each side, as many times as the side is wide, over the bars only.
    private void DrawBeside(DrawCommand command, Letterbox box, int copies)
    {
        var content = box.Content;
        for (var k = 1; k <= copies; k++)
        {
            SetScissor(new Rect(0, content.Y, content.X, content.Height));
            Draw(command, box with { OffsetX = box.OffsetX - (k * content.Width) });
            SetScissor(new Rect(content.Right, content.Y, box.WindowWidth - content.Right, content.Height));
            Draw(command, box with { OffsetX = box.OffsetX + (k * content.Width) });
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0, MathF.Min(a.Right, b.Right) - x), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    public void Dispose()
    {
        ReleaseLabels();
        corners.Dispose();
        masks?.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    private CornerMasks Masks => masks ??= new CornerMasks();

    internal static RlColor ToRaylib(Platform.Graphics.Color c, float opacity) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(c.A * opacity * 255f), 0, 255));

    private void SetScissor(Rect? clip)
    {
        if (clip == scissor)
        {
            return;
        }

        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        scissor = clip;
        if (clip is { } r)
        {
            var x = (int)MathF.Floor(r.X);
            var y = (int)MathF.Floor(r.Y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
        }
    }

    // The bars continue the screen's own backdrop (the first full-screen plain image, tint included),
    // so a wide or tall window shows the game's blue around the screen instead of black.
    private static void DrawBars(Letterbox box, IReadOnlyList<DrawCommand> commands)
    {
        var (top, bottom) = (Bars, Bars);
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is DrawImage { Sprite: null } image && image.Rect.Width >= Platform.Core.World.ReferenceWidth && image.Rect.Height >= Platform.Core.World.ReferenceHeight)
            {
                top = Opaque(image.Color);
                bottom = Opaque(image.GradientBottom ?? image.Color);
                break;
            }
        }

        var content = box.Content;
        if (content.X > 0)
        {
            var left = new Rectangle(0, content.Y, content.X, content.Height);
            var right = new Rectangle(content.Right, content.Y, box.WindowWidth - content.Right + 1, content.Height);
            Raylib.DrawRectangleGradientV((int)left.X, (int)left.Y, (int)MathF.Ceiling(left.Width), (int)MathF.Ceiling(left.Height), top, bottom);
            Raylib.DrawRectangleGradientV((int)right.X, (int)right.Y, (int)MathF.Ceiling(right.Width), (int)MathF.Ceiling(right.Height), top, bottom);
        }

        if (content.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, box.WindowWidth, content.Y), top);
            Raylib.DrawRectangleRec(new Rectangle(0, content.Bottom, box.WindowWidth, box.WindowHeight - content.Bottom + 1), bottom);
        }
    }

    private static RlColor Opaque(Platform.Graphics.Color c) => new(c.R8, c.G8, c.B8, (byte)255);

    private void DrawImage(DrawImage cmd, Letterbox box)
    {
        var rect = box.ToWindow(cmd.Rect);
        if (rect.Width <= 0 || rect.Height <= 0 || cmd.Fill <= 0)
        {
            return;
        }

        var frame = rect;
        var texture = Rlgl.GetTextureIdDefault();
        var radius = cmd.CornerRadius * box.Scale;
        var fill = Math.Clamp(cmd.Fill, 0, 1);
        uint cornered = 0;
        if (cmd.Sprite is { } sprite)
        {
            if (cmd.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
            {
                frame = Fit(rect, sprite.Width / (float)sprite.Height);
            }

            var sprited = textures.Get(sprite, frame.Width, frame.Height);
            texture = sprited.Id;

            if (radius >= 0.5f && (fill >= 1 || cmd.Type is ImageType.Simple))
            {
                cornered = Cornered(sprite, sprited, frame, radius);
            }
        }

        var rotated = MathF.Abs(cmd.Rotation) > 0.01f;
        if (rotated)
        {
            var c = rect.Center;
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0);
            Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
            Rlgl.Translatef(-c.X, -c.Y, 0);
        }

        var top = ToRaylib(cmd.Color, cmd.Opacity);
        var bottom = cmd.GradientBottom is { } g ? ToRaylib(g, cmd.Opacity) : top;
        var segments = Shapes.Segments(radius);
        var shape = cmd.Type switch
        {
            ImageType.FilledHorizontal when fill < 1 => frame with { Width = frame.Width * fill },
            ImageType.FilledVertical when fill < 1 => frame with { Y = frame.Bottom - (frame.Height * fill), Height = frame.Height * fill },
            _ => frame,
        };

        if (cmd.Type == ImageType.FilledRadial && fill < 1)
        {
            Shapes.Pie(frame, fill, outline);
            Shapes.Fan(outline, frame.Center, frame, top, bottom, texture);
        }
        else if (cornered != 0)
        {
            Shapes.Quad(frame, frame, top, bottom, cornered);
        }
        else if (!Multisampled && texture == Rlgl.GetTextureIdDefault() && !rotated && radius >= 0.5f && shape is { Width: > 0 and < 8192, Height: > 0 and < 8192 }
            && DrawBaked(cmd, shape, frame, radius, segments, top, bottom, box))
        {
            // Drawn from the masks.
        }
        else
        {
            Shapes.Rounded(shape, radius, segments, outline);
            Shapes.Convex(outline, frame, top, bottom, texture);
        }

        var border = cmd.BorderWidth * box.Scale;
        if (border > 0.25f && cmd.BorderColor.A > 0 && cmd.Type != ImageType.FilledRadial && !baked)
        {
            // Inner and outer outline share their point count, so the band between is a clean strip.
            var inset = MathF.Min(border, MathF.Min(shape.Width, shape.Height) / 2);
            Shapes.Rounded(shape, radius, segments, outline);
            var innerRect = new Rect(shape.X + inset, shape.Y + inset, shape.Width - (2 * inset), shape.Height - (2 * inset));
            RoundedWithCount(innerRect, radius < 0.5f ? 0 : MathF.Max(0.5f, radius - inset), segments, outline.Count);
            Shapes.Ring(outline, inner, ToRaylib(cmd.BorderColor, cmd.Opacity));
        }

        baked = false;
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>The sprite's texture with its corners cut, baked once it holds still; 0 to draw a fan this frame.</summary>
    private uint Cornered(Sprite sprite, Texture2D texture, Rect frame, float radius)
    {
        var key = RoundedSprites.KeyFor(sprite, frame, radius);
        var id = corners.Get(key);
        if (id == 0 && corners.Due(key))
        {
            var clip = scissor;
            SetScissor(null);
            id = corners.Bake(key, texture);
            SetScissor(clip);
        }

        return id;
    }

    /// <summary>
    /// A plain rounded rectangle and its border from baked coverage masks, one quad each; false when its
    /// corners are too large for them. A side longer than a mask's is baked short instead: corners and border
    /// reach a few pixels in from each end, every column (row) between them is the same, so the mask keeps one
    /// that the quads stretch (at most nine quads a mask), and shapes differing only in length share it.
    /// </summary>
    private bool DrawBaked(DrawImage cmd, Rect shape, Rect frame, float radius, int segments, RlColor top, RlColor bottom, Letterbox box)
    {
        radius = MathF.Min(radius, MathF.Min(shape.Width, shape.Height) / 2);
        var border = cmd.BorderWidth * box.Scale;
        var bordered = border > 0.25f && cmd.BorderColor.A > 0;
        var slices = Slices.For(shape, radius, bordered ? border : 0, CornerMasks.MaxSide, default);
        var (x0, y0, maskWidth, maskHeight) = (slices.X, slices.Y, slices.MaskWidth, slices.MaskHeight);
        if (maskWidth > CornerMasks.MaxSide || maskHeight > CornerMasks.MaxSide)
        {
            return false;
        }

        // The outlines are worked out only for a mask not baked yet.
        var cut = slices.Cut(shape);
        var key = CornerMasks.KeyFor(cut, radius, false, 0, x0, y0, maskWidth, maskHeight);
        if (!Masks.TryGet(key, out var uv))
        {
            Shapes.Rounded(cut, radius, segments, outline);
            uv = Masks.Add(key, outline, null, x0, y0);
        }

        slices = slices with { Uv = uv };
        slices.Draw(frame, top, bottom, Masks.Texture);

        if (bordered)
        {
            key = CornerMasks.KeyFor(cut, radius, true, border, x0, y0, maskWidth, maskHeight);
            if (!Masks.TryGet(key, out uv))
            {
                var inset = MathF.Min(border, MathF.Min(cut.Width, cut.Height) / 2);
                var innerRect = new Rect(cut.X + inset, cut.Y + inset, cut.Width - (2 * inset), cut.Height - (2 * inset));
                Shapes.Rounded(cut, radius, segments, outline);
                RoundedWithCount(innerRect, MathF.Max(0.5f, radius - inset), segments, outline.Count);
                uv = Masks.Add(key, outline, inner, x0, y0);
            }

            var color = ToRaylib(cmd.BorderColor, cmd.Opacity);
            (slices with { Uv = uv }).Draw(new Rect(x0, y0, slices.Width, slices.Height), color, color, Masks.Texture, hollow: true);
        }

        baked = true;
        return true;
    }

    private void RoundedWithCount(Rect r, float radius, int segments, int count)
    {
        Shapes.Rounded(r, radius, segments, inner);
        if (inner.Count != count)
        {
            // The outer outline has corners but the inner one came out square: repeat its corners.
            square.Clear();
            square.AddRange(inner);
            inner.Clear();
            var perCorner = count / 4;
            foreach (var p in square)
            {
                for (var i = 0; i < perCorner; i++)
                {
                    inner.Add(p);
                }
            }
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }
}
