using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Battles;

/// <summary>
/// The battle screen, the battle panel: the header in the event's colour, the fighter on stage while the
/// battle runs, then the line-up of both sides, the result with the trophy change and the rewards, and
/// the way back, <c>BattleExit</c>, which returns to the main panel and its music.
/// </summary>
public static partial class BattleScreen
{
    /// <summary>Slots on each side: the most any mode uses.</summary>
    public const int SLOTS = 5;

    /// <param name="panels">The panel manager the screen opens and closes through.</param>
    /// <param name="fasterVersion">The shorter timeline.</param>
    /// <param name="figures">Every fighter's figure, painted ahead for the arena; none in a simulation.</param>
    public static GameObject Build(PanelManager panels, out FighterBattle battle, bool fasterVersion = false, IEnumerable<Sprite?>? figures = null)
    {
        var screen = UiFactory.Screen("BattlePanel");
        var clips = new ClipPlayer();
        void Show(GameObject _) => panels.SwitchPanel(PanelManager.BATTLE_PANEL);
        clips.AddClip(BattleClips.Fight(FighterBattle.FIGHT_CLIP, FighterBattle.LINEUP_DELAY, FighterBattle.REVEAL_DELAY, Show));
        clips.AddClip(BattleClips.Fight(FighterBattle.FIGHT_CLIP_FASTER, FighterBattle.LINEUP_DELAY_FASTER, FighterBattle.REVEAL_DELAY_FASTER, Show));
        clips.AddClip(BattleClips.Skip(FighterBattle.FIGHT_CLIP_SKIP, FighterBattle.SKIP_LINEUP_DELAY, FighterBattle.SKIP_LINEUP_DELAY + FighterBattle.REVEAL_DELAY_FASTER - FighterBattle.LINEUP_DELAY_FASTER));

        var spin = BattleClips.Spin(30);
        var sun = new GameObject("sun") { Components = { new Image { Sprite = GameArt.Rays, Color = new Color(1, 0.92f, 0.6f, 0.35f), RaycastTarget = false }, spin } }
            .Placed(Anchor.Center, new Vector2(1500, 1500), new Vector2(0, -230));
        var b = battle = new FighterBattle { fasterVersion = fasterVersion, animation = clips, sun = spin };
        var header = Header(b);
        var stage = Stage(b, figures ?? []);
        var lineUp = LineUp(b);
        var result = Result(b);
        var exit = UiFactory.Button("BattleExit", "", UiStyle.Yellow, () =>
        {
            panels.SwitchPanel(PanelManager.BATTLE_PANEL);
            AudioManager.Instance?.BattleScreenClosed();
        }, key: "continue").Placed(Anchor.Center, new Vector2(560, 150), new Vector2(0, 770));

        // Space, Enter or Escape leave as the button does; while the clip keeps it at zero size it takes no key.
        exit.OnKeys([.. UiFactory.TapKeys, .. UiFactory.BackKeys]);
        screen.With(sun, stage, lineUp, result, header, exit);
        screen.AddComponent(battle);
        screen.AddComponent(clips);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The band across the top: the event's icon and name over the event's colour, shaded towards the bottom.</summary>
    private static GameObject Header(FighterBattle battle)
    {
        var icon = UiFactory.Picture("battleIcon", null, Anchor.Left, new Vector2(170, 170), new Vector2(40, 0));
        var name = UiFactory.Text("battleName", "", UiStyle.TitleSize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(800, 150), new Vector2(240, 0));
        var header = new GameObject("topPanel")
        {
            Components = { new Image { Color = UiStyle.Panel, BorderWidth = UiStyle.Border, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Top, new Vector2(1080, 230), Vector2.Zero).With(
            new GameObject("shade") { Components = { new Image { Color = Color.Clear, GradientBottom = new Color(0, 0, 0.1f, 0.45f), RaycastTarget = false } } }.Stretched(),
            new GameObject("shine") { Components = { new Image { Color = new Color(1, 1, 1, 0.22f), GradientBottom = Color.Clear, RaycastTarget = false } } }.Placed(Anchor.Top, new Vector2(1080, 70), Vector2.Zero),
            icon,
            name);
        (battle.topPanel, battle.battleIcon, battle.battleName) = (header.Part<Image>(), icon.Part<Image>(), name.Part<TextView>());
        return header;
    }

    /// <summary>
    /// The stage while the battle runs: the arena with the fight, and under it the player's fighter and the
    /// running bar.
    /// </summary>
    private static GameObject Stage(FighterBattle battle, IEnumerable<Sprite?> figures)
    {
        var arena = ArenaView.Build(out var show, figures);
        battle.arena = show;
        var picture = new GameObject("fighterImage") { Components = { new Image { PreserveAspect = true, RaycastTarget = false }, BattleClips.Bob(1.6f, 8) } }.Stretched();
        var figure = new GameObject("figure").Placed(Anchor.Top, new Vector2(130, 150), new Vector2(-300, ArenaView.Size.Y + 8)).With(picture);
        var name = UiFactory.Text("fighterName", "", UiStyle.HeadingSize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Top, new Vector2(560, 100), new Vector2(60, ArenaView.Size.Y + 12));
        (battle.fighterImage, battle.fighterName) = (picture.Part<Image>(), name.Part<TextView>());
        return new GameObject("Stage").Placed(Anchor.Top, new Vector2(ArenaView.Size.X, ArenaView.Size.Y + 200), new Vector2(0, 320)).With(
            arena,
            figure,
            name,
            UiFactory.Bar("progress", UiStyle.Gold, 34, out _).Placed(Anchor.Top, new Vector2(560, 34), new Vector2(60, ArenaView.Size.Y + 118)));
    }
}
