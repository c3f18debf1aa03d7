using System.Numerics;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Finds a click whose press and release both arrived between two frames (a touchpad tap, a fast click), which
/// the button states alone never show: each press sets raylib's gesture drag vector back to zero, while a move
/// with no button held sets it to the pointer's place over the window's size. So a vector that changed, with no
/// press, release or held button seen and not to the pointer's own place, means a press came and went. A second
/// such tap on the very same spot, with no move in between, leaves the vector as it was and stays unseen.
/// </summary>
public sealed class QuickClickWatch
{
    private const float Tolerance = 1e-4f;
    private Vector2? last;

    /// <summary>
    /// Takes one frame's reading; true when a whole click was missed in it.
    /// </summary>
    /// <param name="buttonSeen">The left button was reported pressed, released or held this frame.</param>
    /// <param name="dragVector">Raylib's gesture drag vector.</param>
    /// <param name="pointer">The pointer's place over the window's size (0 to 1 inside it).</param>
    public bool Missed(bool buttonSeen, Vector2 dragVector, Vector2 pointer)
    {
        var before = last;
        last = dragVector;
        if (buttonSeen || before is not { } previous)
        {
            return false;
        }

        return !Near(dragVector, previous) && !Near(dragVector, pointer);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Tolerance * Tolerance;
}
