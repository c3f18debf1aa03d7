using System.Globalization;
using System.Text;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A one-line text entry. Its child "Text" shows the text, its child "Placeholder" shows while empty.
/// Focus comes from a press on it or from <see cref="ActivateInputField"/>; typed characters go to the
/// focused field, Backspace takes the last letter away, Enter submits, and Enter, Tab and Escape end the edit.
/// </summary>
public sealed class InputField : Component, IKeyHandler
{
    private string text = "";

    // The text with the caret, made when the text changes, so the blinking caret allocates nothing.
    private string withCaret = "|";
    private bool caretShown;

    /// <summary>Most letters the field holds, 0 for no limit. A letter is what a reader counts as one (an accented letter, a surrogate pair).</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public ActionList<string> OnValueChanged { get; } = new();

    /// <summary>The edit ended: Enter, Tab, Escape, a press elsewhere, or the field going away.</summary>
    public ActionList<string> OnEndEdit { get; } = new();

    /// <summary>Enter was pressed in the field (before the edit ends).</summary>
    public ActionList<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            var v = Limited(value ?? "");
            if (v == text)
            {
                return;
            }

            text = v;
            withCaret = text + "|";
            Refresh();
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Appends typed characters; control characters (new lines, tabs) are left out.</summary>
    public void Type(string chars)
    {
        var typed = new StringBuilder(text);
        foreach (var rune in chars.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                typed.Append(rune.ToString());
            }
        }

        Text = typed.ToString();
    }

    /// <summary>Takes the last letter away, with its accents.</summary>
    public void Backspace()
    {
        if (text.Length > 0)
        {
            Text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
        }
    }

    /// <summary>Takes the keyboard focus, as a press on the field would.</summary>
    public void ActivateInputField()
    {
        if (Interactable && GameObject.World is { } world)
        {
            world.Input.Focus(this);
        }
    }

    public void EndEdit()
    {
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    bool IKeyHandler.AcceptsFocus => Interactable && GameObject.ActiveInHierarchy;

    protected internal override void Awake()
    {
        // A name is shown as typed: markup in it is not markup.
        if (GameObject.FindChild("Text")?.GetComponent<TextView>() is { } view)
        {
            view.RichText = false;
        }

        Refresh();
    }

    protected internal override void Update()
    {
        // The caret blinks twice a second while focused.
        var shown = IsFocused && ((int)(Time.Time * 2) % 2 == 0);
        if (shown != caretShown)
        {
            caretShown = shown;
            Refresh();
        }
    }

    // A hidden field keeps no focus, so typing never lands in a screen that is gone.
    protected internal override void OnDisable()
    {
        if (IsFocused && GameObject.World is { } world && world.Input.Focused == this)
        {
            world.Input.Focus(null);
        }
    }

    void IKeyHandler.OnFocus()
    {
        IsFocused = true;
        caretShown = true;
        Refresh();
    }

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
                OnSubmit.Invoke(text);
                return false;
            case "Tab":
            case "Shift+Tab":
            case "Escape":
                return false;
            default:
                return true;
        }
    }

    void IKeyHandler.OnText(string chars)
    {
        if (Interactable && GameObject.ActiveInHierarchy)
        {
            Type(chars);
        }
    }

    private string Limited(string v)
    {
        if (CharacterLimit <= 0 || v.Length <= CharacterLimit)
        {
            return v;
        }

        var letters = new StringInfo(v);
        return letters.LengthInTextElements <= CharacterLimit ? v : letters.SubstringByTextElements(0, CharacterLimit);
    }

    private void Refresh()
    {
        caretShown &= IsFocused;
        if (GameObject.FindChild("Text")?.GetComponent<TextView>() is { } view)
        {
            view.Text = caretShown ? withCaret : text;
        }

        GameObject.FindChild("Placeholder")?.SetActive(text.Length == 0 && !IsFocused);
    }
}
