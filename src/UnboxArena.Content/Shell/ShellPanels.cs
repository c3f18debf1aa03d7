using UnboxArena.Content.Art;
using UnboxArena.Content.Audio;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Main;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Shell;

/// <summary>
/// The panels of the main scene by their fixed indexes, the main screen's buttons that open them, the
/// fighters screen, the settings with the volume sliders, and the shell's managers wired to them.
/// Panels that later features fill are titled screens with a way back.
/// </summary>
public static class ShellPanels
{
    /// <summary>Each panel's object name (before "Panel") and its title's key in the language table.</summary>
    private static readonly Dictionary<int, (string Name, string TitleKey)> Titles = new()
    {
        [PanelManager.MAIN_PANEL] = ("MAIN", "main"),
        [PanelManager.BOX_SHOP_PANEL] = ("SHOP", "shop"),
        [PanelManager.FIGHTERS_PANEL] = ("FIGHTERS", "fightersTitle"),
        [PanelManager.MEGA_BOX_OFFER_PANEL] = ("MEGABOXOFFER", "megaBoxOffer"),
        [PanelManager.LEADERBOARD_PANEL] = ("LEADERBOARD", "leaderboard"),
        [PanelManager.ROAD_PANEL] = ("TROPHYROAD", "trophyRoad"),
        [PanelManager.SETTINGS_PANEL] = ("SETTINGS", "settings"),
        [PanelManager.BATTLE_PANEL] = ("BATTLE", "battle"),
        [PanelManager.PROFILE_PANEL] = ("PROFILE", "profile"),
        [PanelManager.BOX_OPENING_PANEL] = ("BOX", "box"),
        [PanelManager.STUFF_PANEL] = ("STARPOWER", "starPower"),
        [PanelManager.SUMMARY_PANEL] = ("SUMMARY", "summary"),
        [PanelManager.ICON_CHOICE_PANEL] = ("CHOOSEANICON", "chooseIcon"),
        [PanelManager.NAME_ENTRY_PANEL] = ("YOURNAME", "yourName"),
        [PanelManager.CONSENT_PANEL] = ("PRIVACY", "privacy"),
    };

    private static readonly int[] OpeningPanels = [PanelManager.BOX_OPENING_PANEL, PanelManager.STUFF_PANEL, PanelManager.SUMMARY_PANEL];

    /// <summary>
    /// The roots of the shell: "Shell" (managers), then "Panels" holding every panel by its index; the main screen
    /// and the settings come from the given builders.
    /// </summary>
    public static List<GameObject> Build(
        List<FighterData> catalogue,
        Func<PanelManager, GameObject> mainPanel,
        Func<PanelManager, AudioManager, GameObject> settings,
        params Func<ShellParts, ShellFeature>[] features)
    {
        var panelManager = new PanelManager { selectedFighterData = catalogue.FirstOrDefault(f => f.name == Constants.STARTING_FIGHTER) ?? catalogue.FirstOrDefault() };
        var roster = new FighterManager { fighterData = catalogue };
        var detail = new ObservePanel();
        var music = new AudioSource();
        // Effects overlap (a click over the box opening, coins over the burst); the oldest gives way past six.
        var sfx = new AudioSource { Voices = 6 };
        var audio = Audio(music, sfx);

        var panels = new GameObject[PanelManager.PANEL_COUNT];
        panels[PanelManager.MAIN_PANEL] = mainPanel(panelManager);
        panels[PanelManager.FIGHTERS_PANEL] = RosterPanel.Build(roster, detail, () => panelManager.SwitchPanel(PanelManager.FIGHTERS_PANEL));
        panels[PanelManager.SETTINGS_PANEL] = settings(panelManager, audio);
        panelManager.fighter = MainFighterFigure.Build();
        var added = features.Select(f => f(new ShellParts(panelManager, panelManager.fighter, panels[PanelManager.MAIN_PANEL], roster))).ToList();
        foreach (var (index, panel) in added.SelectMany(f => f.Panels))
        {
            panels[index] = panel;
        }

        for (var i = 0; i < panels.Length; i++)
        {
            if (i != PanelManager.MAIN_PANEL)
            {
                panels[i] ??= Placeholder(i, panelManager);
                panels[i].SetActive(false);
            }

            // Screens the player moves between fade in; the opening's screens keep their own entrances,
            // and a panel with its own opacity is left to it.
            if (!OpeningPanels.Contains(i) && panels[i].GetComponent<CanvasGroup>() is null)
            {
                panels[i].AddComponent(new FadeIn());
            }
        }

        panelManager.panels = panels;
        panelManager.SetCurrentModel();
        var assets = new FighterAssets
        {
            rarityPanelAssets = [.. Enum.GetValues<FighterCardDisplay.Rarity>().Select(r => new FighterAssets.RarityPanelAsset { rarity = r, sprite = GameArt.RarityNamePanel((int)r), textColor = UiStyle.RarityText((int)r) })],
            rankSprites = [.. Enumerable.Range(0, TrophySystem.MAX_RANK + 1).Select(GameArt.RankBadge)],
        };
        var shell = new GameObject("Shell") { Components = { assets, new SelectItemAssets { resizeItemClipAsset = HoverGrowth() }, panelManager, music, sfx, audio, roster, detail } };
        foreach (var manager in added.SelectMany(f => f.Managers))
        {
            shell.AddComponent(manager);
        }

        var root = UiFactory.Screen("Panels");

        // Back to front: the panels, the screens that stage the figure, the figure, then the overlays
        // (a feature's panel listed among its overlays is drawn there, above the figure).
        var overlays = added.SelectMany(f => f.Overlays).ToList();
        foreach (var screen in panels.Where(p => !overlays.Contains(p))
            .Concat(added.SelectMany(f => f.UnderFigure))
            .Append(panelManager.fighter)
            .Concat(overlays))
        {
            root.Children.Add(screen);
        }

        return [shell, root];
    }

    /// <summary>The hover growth of selectable items: a quick swell that settles a little larger.</summary>
    private static AnimationClip HoverGrowth() => new AnimationClip("resizeItem").Scale(AnimationClip.Vectors()
        .Key(0, System.Numerics.Vector2.One).Key(0.1f, new System.Numerics.Vector2(1.06f, 1.06f)).Key(0.2f, new System.Numerics.Vector2(1.04f, 1.04f)));

    private static AudioManager Audio(AudioSource music, AudioSource sfx) => new()
    {
        musicSource = music,
        sfxSource = sfx,
        click = SoundBank.Click,
        backgroundMusic = SoundBank.BackgroundMusic,
        coins = SoundBank.Coins,
        gems = SoundBank.Gems,
        powerPoints = SoundBank.PowerPoints,
        newFighter = SoundBank.NewFighter,
        box = SoundBank.Box,
        upgradeFighter = SoundBank.Upgrade,
        newEvent = SoundBank.NewEvent,
        tokens = SoundBank.Tokens,
        lose = SoundBank.Lose,
        win = SoundBank.Win,
        battling = SoundBank.BattleMusic,
        rarityStingers = SoundBank.RarityStingers,
    };

    private static GameObject Placeholder(int index, PanelManager panels) =>
        TitledPanel.Build(Titles[index].Name + "Panel", Titles[index].TitleKey, () =>
        {
            panels.SwitchPanel(index);
            if (index == PanelManager.BATTLE_PANEL)
            {
                AudioManager.Instance?.BattleScreenClosed();
            }
        });

    /// <summary>A volume slider with its label from the language table.</summary>
    public static GameObject SliderRow(string name, string labelKey, Slider slider) => new GameObject(name + "Row")
    {
        Children =
        {
            UiFactory.Text("label", "", UiStyle.BodySize, key: labelKey, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, 300, 80),
            UiFactory.Slider(name, slider).Placed(Anchor.Right, 500, 44, -40),
        },
    };
}
