using System.Numerics;

namespace UnboxArena.Platform.Hosting;

/// <summary>The buttons of a gamepad the game reads, by their place on an Xbox-style layout.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    DpadUp = 1,
    DpadDown = 2,
    DpadLeft = 4,
    DpadRight = 8,

    /// <summary>The bottom face button.</summary>
    A = 16,

    /// <summary>The right face button.</summary>
    B = 32,
    Start = 64,
}

/// <summary>One reading of a gamepad: whether one is connected, the buttons held and the left stick (-1 to 1, y down).</summary>
public readonly record struct GamepadState(bool Connected, PadButtons Held, Vector2 LeftStick)
{
    public static readonly GamepadState Absent = new(false, PadButtons.None, Vector2.Zero);
}
