using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// Turns a gamepad's readings, one a frame, into the game's input: the D-pad or the left stick moves the
/// focus ring (repeating while held), A presses like Enter, B goes back like Escape, and Start is the key
/// "Start", which the main screen's Settings button takes. A pad that comes or goes is noticed at the next
/// reading and written to the log.
/// </summary>
public sealed class GamepadInput(World world)
{
    /// <summary>How far the stick must lean before it counts as a push.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>A held direction repeats after this long, then every <see cref="RepeatEvery"/>.</summary>
    public const float RepeatAfter = 0.4f;

    public const float RepeatEvery = 0.12f;

    private static readonly (PadButtons Button, string Key)[] Keys =
    [
        (PadButtons.A, "Enter"),
        (PadButtons.B, "Escape"),
        (PadButtons.Start, "Start"),
    ];

    private PadButtons held;
    private FocusNavigator.Direction? heldWay;
    private float heldFor;
    private float nextRepeat;

    /// <summary>True while a pad is connected (as of the last reading).</summary>
    public bool Connected { get; private set; }

    /// <summary>Takes this frame's reading, <paramref name="deltaTime"/> seconds after the last.</summary>
    public void Read(GamepadState state, float deltaTime)
    {
        if (state.Connected != Connected)
        {
            Connected = state.Connected;
            world.Services.Log.Info(Connected ? "Gamepad connected" : "Gamepad disconnected");
        }

        var now = state.Connected ? state.Held : PadButtons.None;
        foreach (var (button, key) in Keys)
        {
            if ((now & button) != 0 && (held & button) == 0)
            {
                world.Input.Key(key);
            }
        }

        held = now;
        var way = state.Connected ? Way(state) : null;
        if (way != heldWay)
        {
            heldWay = way;
            heldFor = 0;
            nextRepeat = RepeatAfter;
            if (way is { } first)
            {
                world.Input.Navigate(first);
            }

            return;
        }

        if (way is not { } still)
        {
            return;
        }

        heldFor += deltaTime;
        while (heldFor >= nextRepeat)
        {
            world.Input.Navigate(still);
            nextRepeat += RepeatEvery;
        }
    }

    // The D-pad first; else the stick's stronger axis, once it leans far enough.
    private static FocusNavigator.Direction? Way(GamepadState state)
    {
        var b = state.Held;
        if ((b & PadButtons.DpadUp) != 0)
        {
            return FocusNavigator.Direction.Up;
        }

        if ((b & PadButtons.DpadDown) != 0)
        {
            return FocusNavigator.Direction.Down;
        }

        if ((b & PadButtons.DpadLeft) != 0)
        {
            return FocusNavigator.Direction.Left;
        }

        if ((b & PadButtons.DpadRight) != 0)
        {
            return FocusNavigator.Direction.Right;
        }

        var s = state.LeftStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(s.X) > MathF.Abs(s.Y)
            ? (s.X > 0 ? FocusNavigator.Direction.Right : FocusNavigator.Direction.Left)
            : (s.Y > 0 ? FocusNavigator.Direction.Down : FocusNavigator.Direction.Up);
    }
}
