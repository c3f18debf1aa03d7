using System.Numerics;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// Switches between the main panel and the others, keeps the fighter battles use and shows its figure on
/// the main screen. Each switch toggles the asked panel and the main panel together, so switching two
/// panels in a row without going back brings the main panel up again beside the second one.
/// </summary>
public sealed class PanelManager : Component
{
    // Every panel's index in the scene's panel list; nothing else numbers the panels.
    public const int MAIN_PANEL = 0;
    public const int BOX_SHOP_PANEL = 1;
    public const int FIGHTERS_PANEL = 2;
    public const int MEGA_BOX_OFFER_PANEL = 3;
    public const int LEADERBOARD_PANEL = 4;
    public const int EVENT_SELECTION_PANEL = 5;
    public const int ROAD_PANEL = 6;
    public const int SETTINGS_PANEL = 7;
    public const int BATTLE_PANEL = 8;
    public const int PROFILE_PANEL = 9;
    public const int BOX_OPENING_PANEL = 10;
    public const int STUFF_PANEL = 11;
    public const int SUMMARY_PANEL = 12;
    public const int ICON_CHOICE_PANEL = 13;
    public const int NAME_ENTRY_PANEL = 14;
    public const int CONSENT_PANEL = 15;

    /// <summary>"Your luck", opened over the drop chances or the settings rather than switched against the main panel.</summary>
    public const int LUCK_PANEL = 16;

    /// <summary>The length of the scene's panel list.</summary>
    public const int PANEL_COUNT = 17;

    public static PanelManager? instance;

    /// <summary>Every panel by index; an index the scene does not use stays empty.</summary>
    public GameObject?[] panels = [];

    /// <summary>Index of the main panel.</summary>
    public int currentPanel = MAIN_PANEL;

    /// <summary>Kept for the scene; the click is played through <see cref="AudioManager"/>.</summary>
    public AudioClip? click;

    /// <summary>The main screen's figure of the selected fighter.</summary>
    public GameObject fighter = null!;

    /// <summary>The fighter battles use.</summary>
    public FighterData? selectedFighterData;

    private (Vector2, Vector2, Vector2, Vector2, Vector2, Vector2)? fighterHome;

    public event EventHandler? OnMainPanelClosed;

    public event EventHandler? OnMainPanelOpened;

    public event EventHandler? OnRoadPanelOpened;

    public event EventHandler? OnLeaderBoardOpened;

    /// <summary>Toggles panel <paramref name="index"/> against the main panel.</summary>
    public void SwitchPanel(int index)
    {
        if (index == currentPanel)
        {
            return;
        }

        if (IsShown(currentPanel))
        {
            OnMainPanelClosed?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            SetCurrentModel();
            OnMainPanelOpened?.Invoke(this, EventArgs.Empty);
        }

        Toggle(Panel(index));
        Toggle(Panel(currentPanel));
        Toggle(fighter);
        AudioManager.Instance?.Click();
        if (IsShown(ROAD_PANEL))
        {
            OnRoadPanelOpened?.Invoke(this, EventArgs.Empty);
        }

        if (IsShown(LEADERBOARD_PANEL))
        {
            OnLeaderBoardOpened?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>Puts the main screen's figure back where the scene placed it (after a reveal moved it).</summary>
    public void ReturnModelHome()
    {
        if (fighterHome is { } home)
        {
            (fighter.Rect.AnchorMin, fighter.Rect.AnchorMax, fighter.Rect.Pivot, fighter.Rect.AnchoredPosition, fighter.Rect.SizeDelta, fighter.Rect.LocalScale) = home;
        }
    }

    /// <summary>Shows the selected fighter's figure on the main screen.</summary>
    public void SetCurrentModel()
    {
        if (fighter.GetComponent<Image>() is { } image && selectedFighterData is not null)
        {
            image.Sprite = selectedFighterData.model;
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        var r = fighter.Rect;
        fighterHome = (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, r.LocalScale);
    }

    private static void Toggle(GameObject? obj) => obj?.SetActive(!obj.ActiveSelf);

    private GameObject? Panel(int index) => index >= 0 && index < panels.Length ? panels[index] : null;

    private bool IsShown(int index) => Panel(index)?.ActiveSelf ?? false;
}
