using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>Keeps an object out of its parent's layout group.</summary>
public sealed class LayoutIgnore : Component
{
}
