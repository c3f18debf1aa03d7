/*
 * Feeds hand-written frame sequences to a QuickClickWatch and compares its answer for each frame
 * with the expected one, without opening a window. The watch judges a frame against the one
 * before, so each row gets its own watch and its frames go in order.
 */
using System.Numerics;
using UnboxArena.Desktop.Hosting;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>Frames as raylib reports them around clicks: which ones hide a press and release that came and went.</summary>
public sealed class QuickClickWatchTests
{
    /// <summary>
    /// In the tap row the pointer minus the drag vector goes from At - At = (0, 0) to At - 0 =
    /// (0.3, 0.4) with no button seen, which marks a hidden click. In the released drag it stays at
    /// (0.3, 0.6), so nothing was missed.
    /// </summary>
    private static readonly Vector2 At = new(0.3f, 0.4f);
    private static readonly Vector2 Moved = new(0.5f, 0.6f);

    // Each frame: a button state seen, the drag vector, the pointer; then which frames hide a click.
    public static TheoryData<string, (bool Seen, Vector2 Vector, Vector2 Pointer)[], bool[]> Frames => new()
    {
        { "pointer moving, no button", [(false, At, At), (false, Moved, Moved)], [false, false] },
        { "a tap between frames, pointer still", [(false, At, At), (false, Vector2.Zero, At)], [false, true] },
        { "a tap with a move after the press, before the release", [(false, At, At), (false, new(0.01f, 0), At + new Vector2(0.01f, 0))], [false, true] },
        { "a slow click: pressed, held, released", [(false, At, At), (true, Vector2.Zero, At), (true, Vector2.Zero, At), (true, Vector2.Zero, At), (false, Vector2.Zero, At)], [false, false, false, false, false] },
        { "a drag released, then still frames", [(true, new(0.2f, 0), Moved), (false, new(0.2f, 0), Moved), (false, new(0.2f, 0), Moved)], [false, false, false] },
        { "two taps, a move between them", [(false, At, At), (false, Vector2.Zero, At), (false, Moved, Moved), (false, Vector2.Zero, Moved)], [false, true, false, true] },
        { "the first frame has nothing to compare with", [(false, Vector2.Zero, At)], [false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_press_and_release_between_two_frames_is_found_from_the_drag_vector(string name, (bool Seen, Vector2 Vector, Vector2 Pointer)[] frames, bool[] missed)
    {
        var watch = new QuickClickWatch();

        // ToArray runs the lazy Select just once and in order, which matters because Missed
        // depends on the calls before it.
        var found = frames.Select(f => watch.Missed(f.Seen, f.Vector, f.Pointer)).ToArray();

        Assert.True(missed.SequenceEqual(found), $"{name}: expected {string.Join(',', missed)}, found {string.Join(',', found)}");
    }
}
