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
    public static readonly EventData Solo = new() { name = "SOLO EVENT", SOLO = true, color = new Color(0.2f, 0.4f, 0.9f), eventSprite = FighterFixtures.Pixel("solo") };
    public static readonly EventData Duo = new() { name = "DUO EVENT", DUO = true };
    public static readonly EventData Trio = new() { name = "TRIO EVENT", TRIO = true };
    public static readonly EventData Boss = new() { name = "BOSS EVENT", BOSS = true };

    public BattleScene(RangeRandom random, bool faster = false, Action<InMemoryServices>? prepare = null)
    {
        Random = random;
        prepare?.Invoke(Services);
        FighterScene.ResetHolders();
        World = new World(Services.Build() with { Random = random });
        Host = new HeadlessHost(World);
        World.Scenes.Register("Main", _ => Build(faster));
        World.Scenes.Load("Main");
        Host.Frame();
    }

    public InMemoryServices Services { get; } = new();
    public RangeRandom Random { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public FighterBattle Battle { get; private set; } = null!;
    public static CurrencyManager Store => CurrencyManager.instance!;
    public static FighterCardDisplay Pebble => FighterManager.fighters["Pebble"];

    /// <summary>The slots of both sides, highest index first, as the line-up walks them.</summary>
    public IEnumerable<FighterTemplate> Slots => Battle.templates_first.Reverse().Concat(Battle.templates_second.Reverse()).Select(s => s!);

    /// <summary>An unlocked Pebble at this power level and this many trophies.</summary>
    public static Action<InMemoryServices> Fighter(int level, int trophies) => s =>
    {
        var ranks = new TrophySystem();
        ranks.AddExperience(trophies);
        s.Prefs.SetString(FighterSaveData.KeyOf("Pebble"), $"{{\"level\":{level},\"rank\":{ranks.level},\"rankExperience\":{ranks.experience}}}");
    };

    /// <summary>A solo, duo or trio battle that draws <paramref name="roll"/> (1 to 100) for its rank.</summary>
    public RangeRandom RollRank(int roll) => Random.Answer(1, 101, roll);

    public void Play(EventData data) => Battle.PrepareBattle(data, Pebble.fighterData);

    public int Played(string clip) => Services.Audio.Played.Count(p => p.Clip == clip);

    public static string Text(TextView? view) => view!.Text;

    private static AudioClip Clip(string name) => new(name, new float[100], 100);

    private static GameObject Texted(string name) => new(name) { Components = { new TextView() } };

    private static GameObject Pictured(string name) => new(name) { Components = { new Image() } };

    private static GameObject Stick(string name, GameObject parent)
    {
        var stick = new GameObject(name);
        stick.SetActive(false);
        parent.Children.Add(stick);
        return stick;
    }

    private static FighterTemplate Slot(string name, GameObject parent)
    {
        var pop = new ClipPlayer();
        pop.AddClip(new AnimationClip("pop").Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f, 0.2f)).Key(0.1f, Vector2.One)));
        var slot = new FighterTemplate();
        var obj = new GameObject(name)
        {
            Components = { slot, pop },
            Children = { Pictured("background"), Pictured("icon"), Texted("level"), Texted("trophies") },
        };
        slot.background = obj.Find("background")!.GetComponent<Image>();
        slot.fighterIcon = obj.Find("icon")!.GetComponent<Image>();
        slot.levelText = obj.Find("level")!.GetComponent<TextView>();
        slot.trophiesText = obj.Find("trophies")!.GetComponent<TextView>();
        obj.SetActive(false);
        parent.Children.Add(obj);
        return slot;
    }

    private IEnumerable<GameObject> Build(bool faster)
    {
        var template = FighterScene.CardTemplate();
        template.SetActive(false);
        var roster = new FighterManager { fighterData = FighterFixtures.Catalogue(), cardTemplate = template };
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
        var screen = new GameObject("Battle") { Children = { first, second, pairs } };
        foreach (var name in new[] { "topPanel", "battleIcon", "fighterImage" })
        {
            screen.Children.Add(Pictured(name));
        }

        foreach (var name in new[] { "battleName", "fighterName", "resultText", "trophiesText", "tokensText", "megaTokensText" })
        {
            screen.Children.Add(Texted(name));
        }

        var vs = new GameObject("vs");
        var resultPanel = new GameObject("resultPanel");
        screen.Children.Add(vs);
        screen.Children.Add(resultPanel);
        var clips = new ClipPlayer();
        clips.AddClip(new AnimationClip(FighterBattle.FIGHT_CLIP) { Length = 13 });
        clips.AddClip(new AnimationClip(FighterBattle.FIGHT_CLIP_FASTER) { Length = 8 });
        Battle = new FighterBattle
        {
            fasterVersion = faster,
            topPanel = screen.Find("topPanel")!.GetComponent<Image>(),
            battleIcon = screen.Find("battleIcon")!.GetComponent<Image>(),
            battleName = screen.Find("battleName")!.GetComponent<TextView>(),
            resultPanel = resultPanel,
            vs = vs,
            fighterImage = screen.Find("fighterImage")!.GetComponent<Image>(),
            fighterName = screen.Find("fighterName")!.GetComponent<TextView>(),
            resultText = screen.Find("resultText")!.GetComponent<TextView>(),
            trophiesText = screen.Find("trophiesText")!.GetComponent<TextView>(),
            animation = clips,
            tokensText = screen.Find("tokensText")!.GetComponent<TextView>(),
            megaTokensText = screen.Find("megaTokensText")!.GetComponent<TextView>(),
            templates_first = [.. Enumerable.Range(0, 5).Select(i => Slot("first" + i, first))],
            templates_second = [.. Enumerable.Range(0, 5).Select(i => Slot("second" + i, second))],
            connectedPairs = [.. Enumerable.Range(0, 5).Select(i => Stick("stick" + i, pairs))],
        };
        screen.AddComponent(Battle);
        screen.AddComponent(clips);
        var managers = new GameObject("Managers") { Components = { new CurrencyManager(), roster, music, sfx, audio } };
        return [managers, template, screen];
    }
}
