using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// The player's text size, 100 %, 125 % or 150 %, kept in the preference store beside the volumes and set on
/// the world at once (labels that fit their boxes grow by it). Its button in Settings steps to the next size.
/// </summary>
public sealed class TextSizeSetting : Component
{
    /// <summary>Preference key: the size in percent.</summary>
    public const string SaveKey = "TextSizeSetting";

    public static readonly int[] Sizes = [100, 125, 150];

    /// <summary>The Settings button's label, "Text size: 125 %".</summary>
    public TextView? label;

    /// <summary>The size in use, in percent.</summary>
    public int Percent { get; private set; } = 100;

    /// <summary>The kept size, or 100 % when none is kept or the kept one is not a size the game offers.</summary>
    public static int Kept(IPreferenceStore prefs)
    {
        var kept = prefs.GetInt(SaveKey, 100);
        return Array.IndexOf(Sizes, kept) >= 0 ? kept : 100;
    }

    /// <summary>Sets the kept size on the world: at start-up, before the first screen is drawn.</summary>
    public static void Apply(World world) => world.TextScale = Kept(world.Services.Prefs) / 100f;

    /// <summary>Steps to the next size, round to 100 % after 150 %, keeps it and shows it.</summary>
    public void Next()
    {
        Percent = Sizes[(Array.IndexOf(Sizes, Percent) + 1) % Sizes.Length];
        Services.Prefs.SetInt(SaveKey, Percent);
        World.TextScale = Percent / 100f;
        Refresh();
    }

    protected override void Awake()
    {
        Percent = Kept(Services.Prefs);
        World.TextScale = Percent / 100f;
    }

    // The language may have changed since the label was last written.
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (label is not null)
        {
            var words = LocalizationManager.instance?.GetLocalizedValue("textSize") ?? "Text size";
            label.Text = $"{words}: {Percent} %";
        }
    }
}
