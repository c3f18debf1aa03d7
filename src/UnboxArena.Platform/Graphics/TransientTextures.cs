using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Graphics;

/// <summary>
/// Marks a screen whose pictures are let go of by the host when it closes (textures cost main memory on a
/// software renderer) and painted again, in the background, ahead of its next opening. <see cref="ahead"/>
/// names the pictures the screen only sets while it is open (a box's looks), so they are painted ahead too.
/// </summary>
public sealed class TransientTextures : Component
{
    public Sprite[] ahead = [];
}
