using System.Numerics;

namespace UnboxArena.Platform.UI;

/// <summary>
/// The pointer for one routed event, in reference pixels. <paramref name="Delta"/> is the movement since
/// the last event of the same press; <paramref name="IsDragging"/> turns true once the pointer has moved
/// far enough from the press to count as a drag and stays so until the release.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool IsDragging, float ScrollNotches);
