using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// The player's reduced-motion choice, kept in the preference store beside the volumes (1 on, 0 off) and set
/// on the world at once: no shaking or flashing, and the background's drift and the bursts calmed. Its
/// button in Settings turns it on and off.
/// </summary>
public sealed class ReducedMotionSetting : Component
{
    /// <summary>Preference key: 1 when motion is reduced.</summary>
    public const string SaveKey = "ReducedMotionSetting";

    /// <summary>The Settings button's label, "Reduced motion: On".</summary>
    public TextView? label;

    public bool On { get; private set; }

    public static bool Kept(IPreferenceStore prefs) => prefs.GetInt(SaveKey, 0) == 1;

    /// <summary>Sets the kept choice on the world: at start-up, before the first screen moves.</summary>
    public static void Apply(World world) => world.ReducedMotion = Kept(world.Services.Prefs);

    public void Toggle()
    {
        On = !On;
        Services.Prefs.SetInt(SaveKey, On ? 1 : 0);
        World.ReducedMotion = On;
        Refresh();
    }

    protected override void Awake()
    {
        On = Kept(Services.Prefs);
        World.ReducedMotion = On;
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (label is not null)
        {
            var words = LocalizationManager.instance?.GetLocalizedValue("reducedMotion") ?? "Reduced motion";
            var state = LocalizationManager.instance?.GetLocalizedValue(On ? "settingOn" : "settingOff") ?? (On ? "On" : "Off");
            label.Text = $"{words}: {state}";
        }
    }
}
