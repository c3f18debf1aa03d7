using System.Numerics;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>
/// The roster: one card per catalogue fighter, unlocked ones above the divider and locked ones below,
/// the name-to-card table every other feature reaches fighters through, unlocking, random draws for
/// box contents, and saving every unlocked fighter on pause and quit.
/// </summary>
public sealed partial class FighterManager : Component, ISavedRecordOwner
{
    public static FighterManager? instance;

    /// <summary>The catalogue, in display order.</summary>
    public List<FighterData> fighterData = [];

    /// <summary>Every card by fighter name, built when the scene starts.</summary>
    public static Dictionary<string, FighterCardDisplay> fighters = [];

    public List<FighterCardDisplay> lockedCards = [];
    public List<FighterCardDisplay> unlockedCards = [];
    public GameObject cardTemplate = null!;
    public GameObject lockedFighterContainer = null!;
    public GameObject unlockedFighterContainer = null!;
    public GameObject lockedLine = null!;
    public ObservePanel observePanel = null!;
    public TextView fighterCountText = null!;
    public float offsetY = 100;
    public float cardSize = 257.6f;
    // The portrait picker: the entry cloned per fighter, the profile's icon as shown now, and the entries' parent.
    public GameObject iconTemplate = null!;
    public Image mainIcon = null!;
    public GameObject iconsContainer = null!;
    public Color selectedColor = new(1, 0.85f, 0.2f, 1);
    public Sprite? unlockedGadgetBackground;
    public Sprite? unlockedStarPowerBackground;
    public Sprite? lockedGadgetBackground;
    public Sprite? lockedStarPowerBackground;

    /// <summary>Whether the fighter is unlocked: its saved record exists.</summary>
    public static bool IsAvailable(string name) => IsAvailable(Prefs(), name);

    public static bool IsAvailable(IPreferenceStore prefs, string name) => prefs.HasKey(FighterSaveData.KeyOf(name));

    /// <summary>Counts a rarity over every card, and how many of those fighters have their key.</summary>
    public static void GetNumberFighters(FighterCardDisplay.Rarity rarity, out int unlocked, out int all)
    {
        unlocked = 0;
        all = 0;
        foreach (var card in fighters.Values)
        {
            if (card.fighterData.rarity != rarity)
            {
                continue;
            }

            all++;
            if (IsAvailable(card.fighterData.name))
            {
                unlocked++;
            }
        }
    }

    /// <summary>
    /// Indices into a list of <paramref name="max"/> items. The walk never targets position 1 and draws
    /// below i, so 2 items always come out 0, 1 and 3 items as 2, 1, 0 or 0, 2, 1; asking for more than
    /// <paramref name="max"/> repeats the first entry in front.
    /// </summary>
    public static List<int> Shuffle(int max, int length) => Shuffle(instance!.Services.Random, max, length);

    public static List<int> Shuffle(IRandomSource random, int max, int length)
    {
        if (length == 1)
        {
            return [random.Range(0, max)];
        }

        var order = Enumerable.Range(0, max).ToList();
        for (var i = max - 1; i >= 2; i--)
        {
            var j = random.Range(0, i);
            (order[j], order[i]) = (order[i], order[j]);
        }

        if (length > max)
        {
            return [.. Enumerable.Repeat(order[0], length - max), .. order];
        }

        return order.GetRange(0, length);
    }

    /// <summary>Where the divider sits, in the roster's upward-positive numbers.</summary>
    public float DividerPosition => (cardSize * (unlockedCards.Count + 2) / -3f) - offsetY;

    public int GetUnlockedFighterLength() => unlockedCards.Count;

    public FighterCardDisplay[] GetUnlockedFighters(FighterCardDisplay.Rarity rarity) =>
        [.. unlockedCards.Where(c => c.fighterData.rarity == rarity)];

    /// <summary>A random locked card of that rarity, or none.</summary>
    public bool GetLockedFighter(FighterCardDisplay.Rarity rarity, out FighterCardDisplay? card)
    {
        var candidates = lockedCards.Where(c => c.fighterData.rarity == rarity).ToList();
        card = candidates.Count == 0 ? null : candidates[Services.Random.Range(0, candidates.Count)];
        return card is not null;
    }

    /// <summary><paramref name="length"/> unlocked cards in <see cref="Shuffle(int, int)"/> order; needs one unlocked.</summary>
    public List<FighterCardDisplay> GetRandomUnlockedFighter(int length) =>
        [.. Shuffle(Services.Random, unlockedCards.Count, length).Select(i => unlockedCards[i])];

    /// <summary>Unlocks a fighter won from a box or the trophy road. An owned fighter stays as it is.</summary>
    public void GetFighter(string name)
    {
        if (!fighters.TryGetValue(name, out var card))
        {
            Services.Log.Error("No fighter named " + name);
            return;
        }

        if (unlockedCards.Contains(card))
        {
            return;
        }

        card.GetThisFighter();
        card.GameObject.SetParent(unlockedFighterContainer);

        unlockedCards.Add(card);
        lockedCards.Remove(card);
        PlaceDivider();
        UpdateFightersCount();
    }

    /// <summary>Writes every unlocked fighter's record.</summary>
    public void Save()
    {
        foreach (var card in unlockedCards)
        {
            card.Save();
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }
    }

    protected override void Start()
    {
        SpawnCards();

        // The profile looks its icon up among the cards, so it starts here, between spawning and counting.
        PlayerInfo.Instance?.ArtificialStart();
        UpdateFightersCount();
        GiveBackUnsavedTrophies();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>
    /// A fighter that battles before it is unlocked (a new player's first battles) has no record to keep its
    /// trophies in, while the player's total keeps them. They are the trophies no unlocked fighter holds, and
    /// go back to that fighter at start, so its record holds them from the moment it is unlocked.
    /// </summary>
    private void GiveBackUnsavedTrophies()
    {
        if (PanelManager.instance?.selectedFighterData is not { } selected
            || !fighters.TryGetValue(selected.name, out var card)
            || unlockedCards.Contains(card)
            || CurrencyManager.instance is not { } store)
        {
            return;
        }

        var held = 0L;
        foreach (var unlocked in unlockedCards)
        {
            held += unlocked.trophySystem.GetFullExperience();
        }

        var unsaved = store.trophies.Amount - held - card.trophySystem.GetFullExperience();
        if (unsaved > 0)
        {
            card.trophySystem.AddExperience((int)unsaved);
        }
    }

    private static IPreferenceStore Prefs() =>
        instance?.Services.Prefs ?? throw new InvalidOperationException("There is no roster in this scene.");

    private void PlaceDivider()
    {
        // The engine's y grows downwards, so the divider's upward-positive position is mirrored.
        var y = -DividerPosition;
        lockedLine.Rect.AnchoredPosition = new Vector2(lockedLine.Rect.AnchoredPosition.X, y);
        if (lockedFighterContainer.Parent == lockedLine.Parent)
        {
            lockedFighterContainer.Rect.AnchoredPosition = new Vector2(lockedFighterContainer.Rect.AnchoredPosition.X, y + lockedLine.Rect.SizeDelta.Y);
        }
    }
}
