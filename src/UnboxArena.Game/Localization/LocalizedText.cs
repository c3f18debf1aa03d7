using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Localization;

/// <summary>Fills the text view on its object from the language table once, when it starts.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    /// <summary>Index into the language's font set.</summary>
    public int fontIndex;

    protected override void Start()
    {
        if (GetComponent<TextView>() is not { } view || LocalizationManager.instance is not { } manager)
        {
            return;
        }

        view.Text = manager.GetLocalizedValue(key);
        var fonts = manager.CurrentFonts;
        if (fontIndex >= 0 && fontIndex < fonts.Length)
        {
            view.Font = fonts[fontIndex];
        }
    }
}
