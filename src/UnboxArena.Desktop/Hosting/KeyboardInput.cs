using Raylib_cs;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Hosting;

/// <summary>Raylib's keyboard as the named keys and typed characters the game's input takes.</summary>
public static class KeyboardInput
{
    private static readonly (KeyboardKey Key, string Name)[] Named =
    [
        (KeyboardKey.Enter, "Enter"),
        (KeyboardKey.Space, "Space"),
        (KeyboardKey.KpEnter, "Enter"),
        (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.Escape, "Escape"),
        (KeyboardKey.Tab, "Tab"),
        (KeyboardKey.Left, "Left"),
        (KeyboardKey.Right, "Right"),
        (KeyboardKey.Up, "Up"),
        (KeyboardKey.Down, "Down"),
        (KeyboardKey.PageUp, "PageUp"),
        (KeyboardKey.PageDown, "PageDown"),
        (KeyboardKey.Home, "Home"),
        (KeyboardKey.End, "End"),
    ];

    /// <summary>True when this frame's keys ask for full screen on or off: F11, or Alt with Enter.</summary>
    public static bool FullScreenToggled() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    /// <summary>Queues this frame's key presses (with key repeat) and typed text.</summary>
    public static void Poll(PointerInput input)
    {
        // Alt+Enter belongs to the window (full screen), not to the game.
        var alt = AltHeld();
        foreach (var (key, name) in Named)
        {
            if (alt && name == "Enter")
            {
                continue;
            }

            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                input.Key(name == "Tab" && ShiftHeld() ? "Shift+Tab" : name);
            }
        }

        var typed = new System.Text.StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && System.Text.Rune.IsValid(c))
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }

        if (typed.Length > 0)
        {
            input.Text(typed.ToString());
        }
    }

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
