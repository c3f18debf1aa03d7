/*
 * Builds the world that the battle tests run in and gives them short ways to start a battle and
 * read its effects. The constructor lets the test write saves, resets the process-wide manager
 * holders, then registers and loads the scene and runs one frame; Build creates the objects and
 * sets Battle on the way. A test then calls Play and reads the slots, labels, sounds and currency.
 * Store and Pebble go through static holders, so they refer to the scene built last, and two
 * scenes can't be used side by side.
 */
using System.Numerics;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>
/// A main scene of the store, the roster, the audio and a battle screen with five slots a side, five
/// pair sticks and a battle clip, run headless on a random source that answers by range.
/// </summary>
internal sealed class BattleScene
{
    /// <summary>
    /// The events are shared by the tests of the whole process, so a test must not change them.
    /// </summary>
    public static readonly EventData Solo = new() { name = "SOLO EVENT", SOLO = true, color = new Color(0.2f, 0.4f, 0.9f), eventSprite = FighterFixtures.Pixel("solo") };
    public static readonly EventData Duo = new() { name = "DUO EVENT", DUO = true };
    public static readonly EventData Trio = new() { name = "TRIO EVENT", TRIO = true };
    public static readonly EventData Boss = new() { name = "BOSS EVENT", BOSS = true };

    public BattleScene(RangeRandom random, bool faster = false, Action<InMemoryServices>? prepare = null)
    {
        Random = random;
        // Saves have to be in place before the scene loads, because the store and the roster read
        // them while starting up.
        prepare?.Invoke(Services);
        // Clears the managers left by an earlier test, which would otherwise still be held when
        // the new scene creates its own.
        ManagerHolders.Reset();
        // The test's random source replaces the one from the services, so that the game's draws go
        // through RangeRandom.
        World = new World(Services.Build() with { Random = random });
        Host = new HeadlessHost(World);
        World.Scenes.Register("Main", _ => Build(faster));
        World.Scenes.Load("Main");
        // The first frame lets the components start, so a test can press play as soon as the
        // constructor returns.
        Host.Frame();
    }

    public InMemoryServices Services { get; } = new();
    public RangeRandom Random { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// Set by Build while the scene loads; null until then.
    /// </summary>
    public FighterBattle Battle { get; private set; } = null!;
    public static CurrencyManager Store => CurrencyManager.instance!;
    public static FighterCardDisplay Pebble => FighterManager.fighters["Pebble"];

    /// <summary>The slots of both sides, highest index first, as the line-up walks them.</summary>
    public IEnumerable<FighterTemplate> Slots => Battle.templates_first.Reverse().Concat(Battle.templates_second.Reverse()).Select(s => s!);

    /// <summary>An unlocked Pebble at this power level and this many trophies.</summary>
    public static Action<InMemoryServices> Fighter(int level, int trophies) => s =>
    {
        // Turns a total into the rank and the experience within it, the form the save uses, by
        // letting the game's own TrophySystem do the split. The result is an action for the
        // constructor's prepare step and writes nothing until it runs.
        var ranks = new TrophySystem();
        ranks.AddExperience(trophies);
        s.Prefs.SetString(FighterSaveData.KeyOf("Pebble"), $"{{\"level\":{level},\"rank\":{ranks.level},\"rankExperience\":{ranks.experience}}}");
    };

    /// <summary>A solo, duo or trio battle that draws <paramref name="roll"/> (1 to 100) for its rank.</summary>
    public RangeRandom RollRank(int roll) => Random.Answer(1, 101, roll);

    /// <summary>
    /// The player's fighter is Pebble in each battle started here, so its level and trophies come
    /// from the Fighter preparation.
    /// </summary>
    public void Play(EventData data) => Battle.PrepareBattle(data, Pebble.fighterData);

    /// <summary>
    /// Counts by clip name, so the names must match those given to the AudioManager in Build: menu,
    /// battle, win and lose.
    /// </summary>
    public int Played(string clip) => Services.Audio.Played.Count(p => p.Clip == clip);

    public static string Text(TextView? view) => view!.Text;

    /// <summary>
    /// The samples are silent, which is enough because the tests count clips by name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[100], 100);

    private static GameObject Holding(string name, Component part) => new(name) { Components = { part } };

    private static GameObject Stick(string name, GameObject parent)
    {
        var stick = new GameObject(name);
        // Starts hidden, so a test that finds the stick active knows that the battle showed it.
        stick.SetActive(false);
        parent.Children.Add(stick);
        return stick;
    }

    private static FighterTemplate Slot(string name, GameObject parent)
    {
        var pop = new ClipPlayer();
        // The pop begins at a scale of 0.2 rather than 0. PopTimes takes the first non-zero scale
        // as the moment a slot shows, so a clip starting at zero would be noticed later than it
        // began.
        pop.AddClip(new AnimationClip("pop").Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f, 0.2f)).Key(0.1f, Vector2.One)));
        // The same views are held by the slot's fields and attached to its child objects, so what
        // the battle writes through a field is what the scene draws.
        var slot = new FighterTemplate { background = new Image(), fighterIcon = new Image(), levelText = new TextView(), trophiesText = new TextView() };
        var obj = new GameObject(name)
        {
            Components = { slot, pop },
            Children = { Holding("background", slot.background), Holding("icon", slot.fighterIcon), Holding("level", slot.levelText), Holding("trophies", slot.trophiesText) },
        };
        // Inactive until the battle puts the slot in its line-up.
        obj.SetActive(false);
        parent.Children.Add(obj);
        return slot;
    }

    private IEnumerable<GameObject> Build(bool faster)
    {
        var template = FighterScene.CardTemplate();
        // The template is a model for the roster's cards and must not appear as a card itself.
        template.SetActive(false);
        var unlocked = new GameObject("unlockedFighterContainer");
        var locked = new GameObject("lockedFighterContainer");
        var line = new GameObject("lockedLine");
        var count = new GameObject("fighterCountText") { Components = { new TextView() } };
        var fighterPanel = new GameObject("fighterPanel") { Children = { unlocked, line, locked, count } };
        var figure = new GameObject("fighter") { Components = { new Image() } };
        var roster = new FighterManager
        {
            fighterData = FighterFixtures.Catalogue(),
            cardTemplate = template,
            unlockedFighterContainer = unlocked,
            lockedFighterContainer = locked,
            lockedLine = line,
            fighterCountText = count.GetComponent<TextView>()!,
            observePanel = FighterScene.DetailPanel(fighterPanel, figure, out var observe),
        };
        var music = new AudioSource();
        var sfx = new AudioSource();
        var audio = new AudioManager
        {
            musicSource = music,
            sfxSource = sfx,
            backgroundMusic = Clip("menu"),
            battling = Clip("battle"),
            win = Clip("win"),
            lose = Clip("lose"),
        };

        var first = new GameObject("first");
        var second = new GameObject("second");
        var pairs = new GameObject("pairs");
        var clips = new ClipPlayer();
        // The two fight clips differ by 5 seconds, as do the reveal times of the normal and the
        // faster version.
        clips.AddClip(new AnimationClip(FighterBattle.FIGHT_CLIP) { Length = 13 });
        clips.AddClip(new AnimationClip(FighterBattle.FIGHT_CLIP_FASTER) { Length = 8 });
        // Index 0 to 4 of each side gets its own slot object. The battle fills them from the
        // highest used index down, so solo puts the player in the last one.
        Battle = new FighterBattle
        {
            fasterVersion = faster,
            topPanel = new Image(),
            battleIcon = new Image(),
            battleName = new TextView(),
            resultPanel = new GameObject("resultPanel"),
            vs = new GameObject("vs"),
            fighterImage = new Image(),
            fighterName = new TextView(),
            resultText = new TextView(),
            trophiesText = new TextView(),
            animation = clips,
            tokensText = new TextView(),
            megaTokensText = new TextView(),
            templates_first = [.. Enumerable.Range(0, 5).Select(i => Slot("first" + i, first))],
            templates_second = [.. Enumerable.Range(0, 5).Select(i => Slot("second" + i, second))],
            connectedPairs = [.. Enumerable.Range(0, 5).Select(i => Stick("stick" + i, pairs))],
        };
        // The scene has no PanelManager, so this screen is left active from the start instead of
        // being switched to.
        var screen = new GameObject("Battle")
        {
            Children =
            {
                first, second, pairs, Battle.resultPanel, Battle.vs,
                Holding("topPanel", Battle.topPanel), Holding("battleIcon", Battle.battleIcon), Holding("fighterImage", Battle.fighterImage),
                Holding("battleName", Battle.battleName), Holding("fighterName", Battle.fighterName), Holding("resultText", Battle.resultText),
                Holding("trophiesText", Battle.trophiesText), Holding("tokensText", Battle.tokensText), Holding("megaTokensText", Battle.megaTokensText),
            },
        };
        screen.AddComponent(Battle);
        // This is the same player as the battle's animation field; it has to sit on an object in
        // the scene for its clips to advance.
        screen.AddComponent(clips);
        var managers = new GameObject("Managers") { Components = { new CurrencyManager(), roster, roster.observePanel, music, sfx, audio } };
        return [managers, template, fighterPanel, observe, figure, screen];
    }
}
