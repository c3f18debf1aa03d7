using System.Numerics;
using Raylib_cs;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Hosting;

/// <summary>Reads the first connected gamepad through Raylib, looking again every frame so one plugged in later is found.</summary>
public static class GamepadReader
{
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, PadButtons Game)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    /// <summary>This frame's reading of the first pad Raylib reports, or <see cref="GamepadState.Absent"/>.</summary>
    public static GamepadState Read()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            var held = PadButtons.None;
            foreach (var (raylib, game) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(pad, raylib))
                {
                    held |= game;
                }
            }

            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return new GamepadState(true, held, stick);
        }

        return GamepadState.Absent;
    }
}
