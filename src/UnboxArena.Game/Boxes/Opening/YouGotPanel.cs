using System.Collections;
using System.Globalization;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The summary after a standard box: coins and power points in the main row, gems in the bonus row,
/// revealed one card at a time, each as the drop's chip from the pile lands on it. It only shows; every
/// drop was applied by its panel.
/// </summary>
public sealed class YouGotPanel : Component
{
    public const float FIRST_DELAY = 0.36666667f;
    public const float NEXT_DELAY = 0.06666667f;
    public static readonly Color CoinsBackground = Color.FromBytes(243, 239, 112, 255);
    public static readonly Color GemsBackground = Color.FromBytes(147, 253, 167, 255);

    public List<Drop> dropList = [];
    public GameObject stuffContainer = null!;
    public GameObject bonusesContainer = null!;
    public GameObject cardTemplate = null!;
    public GameObject bonusCardTemplate = null!;
    public ClipPlayer youGotTextAnim = null!;
    public ClipPlayer bonusesTextAnim = null!;
    public List<ClipPlayer> cardAnim = [];
    public List<ClipPlayer> bonusCardAnim = [];
    public int cardIndex = -1;
    public int bonusCardIndex = -1;

    /// <summary>The pile the walk collected the drops into; its chips land on the cards.</summary>
    public DropStack? stack;

    // The drop and the object of each revealed card, in the order of the animation lists.
    private readonly List<(Drop Drop, GameObject Card)> cards = [];
    private readonly List<(Drop Drop, GameObject Card)> bonusCards = [];

    public void SetDropList(List<Drop> list)
    {
        dropList = list;
        GameObject.SetActive(true);
        SpawnCards();
    }

    /// <summary>The summary's way out restores the default background.</summary>
    public void SetBackground() => BackgroundManager.instance?.SetDefaultBackground();

    private void SpawnCards()
    {
        foreach (var container in new[] { stuffContainer, bonusesContainer })
        {
            foreach (var child in container.ChildObjects.ToArray())
            {
                Destroy(child);
            }
        }

        cardAnim.Clear();
        bonusCardAnim.Clear();
        cards.Clear();
        bonusCards.Clear();
        var store = CurrencyManager.instance;
        foreach (var drop in dropList)
        {
            if (drop.dropType == Drop.DropType.Coins)
            {
                Spawn(bonusCardTemplate, stuffContainer, cardAnim, cards, drop, c =>
                {
                    Set(c, "icon", store?.Currencies[Currency.CurrencyType.Coin].GetIconSprite());
                    Count(c, drop.value.ToString(CultureInfo.InvariantCulture));
                    this.Part<Image>(c, "background")?.Color = CoinsBackground;
                });
            }
            else if (drop.dropType == Drop.DropType.PowerPoints)
            {
                Spawn(cardTemplate, stuffContainer, cardAnim, cards, drop, c =>
                {
                    Set(c, "avatar", drop.card?.fighterData.avatarSprite);
                    Count(c, "+" + drop.value.ToString(CultureInfo.InvariantCulture));
                });
            }
        }

        foreach (var drop in dropList.Where(d => d.dropType == Drop.DropType.Gems))
        {
            Spawn(bonusCardTemplate, bonusesContainer, bonusCardAnim, bonusCards, drop, c =>
            {
                Set(c, "icon", store?.Currencies[Currency.CurrencyType.Gem].GetIconSprite());
                Count(c, drop.value.ToString(CultureInfo.InvariantCulture));
                this.Part<Image>(c, "background")?.Color = GemsBackground;
            });
        }

        if (bonusCardAnim.Count == 0)
        {
            bonusesTextAnim.GameObject.SetActive(false);
        }
        else
        {
            // Until its turn the bonus heading waits at its clip's first frame, not in full view.
            bonusesTextAnim.Rewind();
        }

        AppearYouGotText();
    }

    private void Spawn(GameObject template, GameObject container, List<ClipPlayer> anims, List<(Drop, GameObject)> spawned, Drop drop, Action<GameObject> fill)
    {
        var card = Instantiate(template, container);
        card.SetActive(true);
        fill(card);
        if (card.GetComponent<ClipPlayer>() is { } anim)
        {
            anims.Add(anim);
            spawned.Add((drop, card));
        }
    }

    // Leaving the summary puts the pile away with it.
    protected override void OnDisable() => stack?.Clear();

    // Cards are clones of a template, so their parts are found by name on each clone.
    private void Set(GameObject card, string child, Sprite? sprite) => this.Part<Image>(card, child)?.Sprite = sprite;

    private void Count(GameObject card, string text) => this.Part<TextView>(card, "count")?.Text = text;

    private void AppearYouGotText()
    {
        youGotTextAnim.Play();
        cardIndex = -1;
        StartCoroutine(AppearCards(FIRST_DELAY));
    }

    private IEnumerator AppearCards(float delay)
    {
        yield return new WaitForSeconds(delay);
        cardIndex++;
        if (cardIndex < cardAnim.Count)
        {
            cardAnim[cardIndex].Play();
            stack?.Land(cards[cardIndex].Drop, cards[cardIndex].Card);
            StartCoroutine(AppearCards(NEXT_DELAY));
        }
        else if (bonusCardAnim.Count > 0)
        {
            bonusCardIndex = -1;
            bonusesTextAnim.GameObject.SetActive(true);
            bonusesTextAnim.Play();
            StartCoroutine(AppearBonusCards(FIRST_DELAY));
        }
    }

    private IEnumerator AppearBonusCards(float delay)
    {
        yield return new WaitForSeconds(delay);
        bonusCardIndex++;
        if (bonusCardIndex < bonusCardAnim.Count)
        {
            bonusCardAnim[bonusCardIndex].Play();
            stack?.Land(bonusCards[bonusCardIndex].Drop, bonusCards[bonusCardIndex].Card);
            StartCoroutine(AppearBonusCards(NEXT_DELAY));
        }
    }
}
