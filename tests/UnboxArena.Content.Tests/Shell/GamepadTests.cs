/*
 * Drives the game's controller support in a headless run and checks what the player would see. The
 * constructor starts a run already past the first-start questions, and each test hands made-up pad
 * states to one GamepadInput. A state is read first and a frame follows, so the world acts on it
 * in that frame. Results are read from the focus ring's target, the visible panels and the log.
 */
using System.Numerics;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Shell;

/// <summary>A fake pad's readings fed through the game's gamepad layer, one a frame, as the window feeds a real one.</summary>
public sealed class GamepadTests
{
    private readonly GameRun run;
    private readonly GamepadInput pad;

    public GamepadTests()
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetString("availablePebble", "{}");
        run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        pad = new GamepadInput(run.World);
    }

    private FocusNavigator Navigator => run.World.Input.Navigator;

    // Holds the buttons for a frame, then lets go for a frame: one press.
    private void Press(PadButtons buttons, Vector2 stick = default)
    {
        Hold(buttons, stick);
        // The empty frame ends the press. Without it, two presses of the same button in a row
        // would look like one long hold.
        Hold(PadButtons.None);
    }

    private void Hold(PadButtons buttons, Vector2 stick = default, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            pad.Read(new GamepadState(true, buttons, stick), run.Host.StepSeconds);
            run.Host.Frame();
        }
    }

    private bool Shown(string path) => run.World.Find(path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void A_pad_plugged_in_later_is_noticed_its_D_pad_shows_and_moves_the_ring_A_presses_and_B_goes_back()
    {
        pad.Read(GamepadState.Absent, run.Host.StepSeconds);
        run.Host.Frame();
        Assert.DoesNotContain("Gamepad connected", run.Services.Log.Infos);

        Press(PadButtons.DpadDown);
        Assert.Contains("Gamepad connected", run.Services.Log.Infos);
        Assert.True(Navigator.Shown, "the first move shows the ring");

        // The button is tested before each press, so the ring stops on it; the cap of 40 makes a
        // lost ring fail the next assertion instead of looping forever.
        for (var i = 0; i < 40 && Navigator.Target?.Name != "ShopButton"; i++)
        {
            Press(PadButtons.DpadDown);
        }

        Assert.Equal("ShopButton", Navigator.Target?.Name);
        Press(PadButtons.DpadRight);
        Assert.Equal("FightersButton", Navigator.Target?.Name);
        // The stick leans mostly left (0.9 across against 0.2 along the other axis), so it counts
        // as a left move and undoes the D-pad's right.
        Press(PadButtons.None, new Vector2(-0.9f, 0.2f));
        Assert.Equal("ShopButton", Navigator.Target?.Name);

        Press(PadButtons.A);
        run.Host.Seconds(0.5);
        Assert.True(Shown("Panels/ShopPanel"));

        Press(PadButtons.B);
        run.Host.Seconds(0.5);
        Assert.True(Shown("Panels/MainPanel"));
        Assert.False(Shown("Panels/ShopPanel"));
    }

    [Fact]
    public void Start_opens_Settings_and_a_held_direction_repeats_after_a_pause()
    {
        Press(PadButtons.Start);
        run.Host.Seconds(0.5);
        Assert.True(Shown("Panels/SettingsPanel"));
        Press(PadButtons.B);
        run.Host.Seconds(0.5);

        Press(PadButtons.DpadUp);
        var moves = new List<string?>();
        Hold(PadButtons.DpadDown);
        moves.Add(Navigator.Target?.Name);

        // Held less than the pause: no repeat yet; held on, it steps again.
        Hold(PadButtons.DpadDown, frames: (int)(GamepadInput.RepeatAfter * 60) - 2);
        moves.Add(Navigator.Target?.Name);
        // The holds join with no release between them. If the pause is N frames at 60 a second,
        // the first two make 1 + (N - 2) = N - 1 frames, just short of it, and these four reach N
        // + 3.
        Hold(PadButtons.DpadDown, frames: 4);
        moves.Add(Navigator.Target?.Name);

        Assert.Equal(moves[0], moves[1]);
        Assert.NotEqual(moves[1], moves[2]);
    }

    [Fact]
    public void A_pad_unplugged_is_noticed_and_its_last_held_buttons_do_nothing_more()
    {
        // Hold sends no release, so the pad vanishes with the button still down.
        Hold(PadButtons.DpadDown);
        var at = Navigator.Target;
        pad.Read(GamepadState.Absent, run.Host.StepSeconds);
        run.Host.Seconds(1);

        Assert.Contains("Gamepad disconnected", run.Services.Log.Infos);
        Assert.Same(at, Navigator.Target);
    }
}
