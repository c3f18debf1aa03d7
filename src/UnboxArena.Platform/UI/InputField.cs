using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A one-line text entry. Its child "Text" shows the text, its child "Placeholder" shows while empty.
/// Focus comes from a press on it; typed characters go to the focused field.
/// </summary>
public sealed class InputField : Component, IKeyHandler
{
    private string text = "";

    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public ActionList<string> OnValueChanged { get; } = new();
    public ActionList<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit)
            {
                v = v[..CharacterLimit];
            }

            if (v == text)
            {
                return;
            }

            text = v;
            Refresh();
            OnValueChanged.Invoke(text);
        }
    }

    public void Type(string chars)
    {
        foreach (var ch in chars)
        {
            if (!char.IsControl(ch))
            {
                Text += ch;
            }
        }
    }

    public void Backspace()
    {
        if (text.Length > 0)
        {
            Text = text[..^1];
        }
    }

    public void EndEdit()
    {
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    bool IKeyHandler.AcceptsFocus => Interactable;

    protected internal override void Awake() => Refresh();

    protected internal override void Update()
    {
        // The caret blinks twice a second while focused.
        if (IsFocused)
        {
            Refresh();
        }
    }

    void IKeyHandler.OnFocus() => IsFocused = true;

    void IKeyHandler.OnBlur() => EndEdit();

    // Enter, Tab and Escape finish the edit; the router then takes the focus and ends it.
    bool IKeyHandler.OnKey(string name)
    {
        switch (name)
        {
            case "Backspace":
                Backspace();
                return true;
            case "Enter":
            case "Tab":
            case "Escape":
                return false;
            default:
                return true;
        }
    }

    void IKeyHandler.OnText(string chars) => Type(chars);

    private void Refresh()
    {
        if (GameObject.FindChild("Text")?.GetComponent<TextView>() is { } view)
        {
            var caret = IsFocused && GameObject.World is { } w && ((int)(w.Time.Time * 2) % 2 == 0) ? "|" : "";
            view.Text = text + caret;
        }

        GameObject.FindChild("Placeholder")?.SetActive(text.Length == 0 && !IsFocused);
    }
}
