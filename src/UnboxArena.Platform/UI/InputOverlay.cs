using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Marks an object that covers the screen and takes all input while it is shown (an advert, a question):
/// presses, the wheel, keys and typing reach only what is inside the topmost one, and the screen below
/// neither sees them nor gets them afterwards.
/// </summary>
public sealed class InputOverlay : Component
{
}
