namespace UnboxArena.Platform.UI;

/// <summary>What a handler takes from a press on it.</summary>
public enum PointerClaim
{
    /// <summary>Nothing more: no drag, release or click follows.</summary>
    None,

    /// <summary>The release and the click (or a cancel when another handler takes the gesture).</summary>
    Press,

    /// <summary>As <see cref="Press"/>, and the moves while held when it is the nearest such handler.</summary>
    Drag,
}
