using UnboxArena.Game.Ads;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Battles;

/// <summary>
/// The battle screen. A battle is drawn, not played: <see cref="PrepareBattle"/> decides in one step the
/// rank (or the boss survival time), the trophy change, the tokens and the line-up, pays everything out
/// and saves it, and only then starts the reveal, which shows it along a fixed timeline.
/// </summary>
public sealed partial class FighterBattle : Component, IBattleStarter
{
    public const string FIGHT_CLIP = "fight animation";
    public const string FIGHT_CLIP_FASTER = "fight animation faster";

    /// <summary>Seconds from the press to the result sound (and the duo sticks), on each timeline.</summary>
    public const float REVEAL_DELAY = 12;
    public const float REVEAL_DELAY_FASTER = 7;

    /// <summary>The shorter timeline; a scene setting.</summary>
    public bool fasterVersion;

    /// <summary>Header band, tinted with the event's colour.</summary>
    public Image topPanel = null!;
    public Image battleIcon = null!;
    public TextView battleName = null!;

    /// <summary>The trophy change: shown for ranked events, hidden for boss events.</summary>
    public GameObject resultPanel = null!;

    /// <summary>The versus mark between the two sides.</summary>
    public GameObject vs = null!;

    /// <summary>Scene decoration, not driven here; a battle screen may do without.</summary>
    public UI_ParticleSystem? uiParticle;

    /// <summary>Scene decoration, not driven here; a battle screen may do without.</summary>
    public ClipPlayer? sun;
    public Image fighterImage = null!;
    public TextView fighterName = null!;
    public TextView resultText = null!;
    public TextView trophiesText = null!;

    /// <summary>Plays the battle clip, which brings the screen into view.</summary>
    public ClipPlayer animation = null!;
    public TextView tokensText = null!;
    public TextView megaTokensText = null!;
    public FighterTemplate[] templates_first = [];
    public FighterTemplate[] templates_second = [];

    /// <summary>Sticks joining team mates two by two (duo events).</summary>
    public GameObject[] connectedPairs = [];

    /// <summary>The used slots of each side in this battle, in reveal order.</summary>
    public List<FighterTemplate> listOfTemplates_first = [];
    public List<FighterTemplate> listOfTemplates_second = [];
    /// <summary>The fighter of the last battle; none before the first.</summary>
    public FighterData? fighterData;

    /// <summary>The fighter's trophies before the battle.</summary>
    public int trophy;

    /// <summary>The fighter's power level.</summary>
    public int level;
    public int tokens;
    public int megaTokens;

    /// <summary>Every roster fighter's name, built on the first battle (none before it).</summary>
    public List<string>? fighterNames;

    /// <summary>Trophy change by rank (rows) and trophy bracket (columns): solo, duo, trio; built on the first battle (none before it).</summary>
    public int[][,]? trophyDistribute;

    /// <summary>Upper bounds of the trophy brackets.</summary>
    public int[] trophyGroups = [50, 100, 150, 200, 280, 350, 400, 500];

    /// <summary>Reveal cursors of the two sides.</summary>
    public int cardIndex_first;
    public int cardIndex_second;

    /// <summary>Raised as each battle begins, once the advertising controller has counted it as an action.</summary>
    public event EventHandler? OnAdAction;

    /// <summary>What the last battle drew, for the simulation and the screen's tests.</summary>
    public BattleOutcome LastOutcome { get; private set; }

    /// <summary>Runs one battle of <paramref name="fighterData"/> in the event <paramref name="data"/> and starts its reveal.</summary>
    public void PrepareBattle(EventData data, FighterData fighterData)
    {
        AdMobScript.Instance?.AdAction();
        OnAdAction?.Invoke(this, EventArgs.Empty);
        if (!presented)
        {
            DrawUnshown(data, fighterData);
            return;
        }

        var clip = fasterVersion ? FIGHT_CLIP_FASTER : FIGHT_CLIP;
        animation.Rewind();
        animation.Play(clip);
        this.fighterData = fighterData;
        var delay = fasterVersion ? REVEAL_DELAY_FASTER : REVEAL_DELAY;
        AudioManager.Instance?.StartBattling();

        if (!TakeFighter(fighterData, out var card))
        {
            return;
        }

        fighterImage.Sprite = fighterData.model;
        fighterName.Text = fighterData.name;
        topPanel.Color = data.color;
        battleIcon.Sprite = data.eventSprite;
        battleName.Text = data.name;

        tokens = 0;
        megaTokens = 0;
        resultSound = null;
        sticksPending = false;
        if (data.BOSS)
        {
            BossOutcome(delay);
        }
        else
        {
            RankedOutcome(data, card, delay);
        }

        if (CurrencyManager.instance is { } store)
        {
            store.Tokens = Currency.SaturatingAdd(store.Tokens, tokens);
            store.MegaTokens = Currency.SaturatingAdd(store.MegaTokens, megaTokens);
        }

        // Trophies and tokens are the player's from here on: one save point for all of them.
        World.RequestSave();

        tokensText.Text = Number(tokens);
        megaTokensText.Text = Number(megaTokens);
        StartFighterIconsAnimation();
        StartShow(data);
    }

    /// <summary>Leaving the screen ends the battle's pending calls, as it ends its sequences: no jingle over the menu.</summary>
    protected override void OnDisable() => CancelInvoke();
}
