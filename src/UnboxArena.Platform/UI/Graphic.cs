using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>Something drawn: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Hit by the pointer, so presses reach the buttons on it and its parents.</summary>
    public bool RaycastTarget { get; set; } = true;
}
