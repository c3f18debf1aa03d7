namespace UnboxArena.Platform.UI;

/// <summary>
/// A component that takes keyboard focus. A press on it (or below it) focuses it when it accepts
/// focus; a press elsewhere takes the focus away. Keys and typed text go to the focused handler.
/// </summary>
public interface IKeyHandler
{
    bool AcceptsFocus { get; }

    void OnFocus();

    /// <summary>The focus moved away (another press, or a key that ends the edit).</summary>
    void OnBlur();

    /// <summary>A named key while focused; false when the key gives the focus up.</summary>
    bool OnKey(string name);

    void OnText(string chars);
}
