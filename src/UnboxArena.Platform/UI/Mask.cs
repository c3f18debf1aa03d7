using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>Clips the drawing and the hits of everything below the object to its rectangle.</summary>
public sealed class Mask : Component
{
}
