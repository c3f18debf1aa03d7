using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

// Minimal stand-in of the language table's members this feature uses; the localization's own file replaces it.
namespace UnboxArena.Game.Localization;

/// <summary>The language table.</summary>
public sealed class LocalizationManager : Component
{
    public static LocalizationManager? instance;

    public Dictionary<string, string> localizedText = [];
    public string missingTextString = "Text for this language one couldn't find";

    public FontAsset[] CurrentFonts { get; set; } = [];

    public string GetLocalizedValue(string key) => localizedText.TryGetValue(key, out var v) ? v : missingTextString;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
    }
}
