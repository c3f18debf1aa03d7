namespace UnboxArena.Platform.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> part is drawn.</summary>
    FilledHorizontal,

    /// <summary>Only the bottom <see cref="Image.FillAmount"/> part is drawn.</summary>
    FilledVertical,

    /// <summary>A clockwise pie from the top, <see cref="Image.FillAmount"/> of a full turn.</summary>
    FilledRadial,
}
