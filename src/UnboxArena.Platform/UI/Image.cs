using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>A sprite or a plain (optionally rounded) rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Part shown by filled images, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>Corner radius in reference pixels for plain rectangles and sprites.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A dark border drawn around the rectangle, in reference pixels (0: none).</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>A vertical gradient: the bottom colour blends from <see cref="Graphic.Color"/> to this.</summary>
    public Color? GradientBottom { get; set; }

    public Material? Material { get; set; }
}
