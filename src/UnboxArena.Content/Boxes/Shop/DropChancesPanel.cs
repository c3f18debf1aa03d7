using System.Globalization;
using System.Text;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// "Drop chances": what each box can hold and the chance of each result while every rarity still has
/// fighters to find, worked out from the chance table the boxes roll against. <c>Close</c> leaves it.
/// </summary>
public static class DropChancesPanel
{
    private static readonly (string Key, string Label)[] Rows =
    [
        ("ChromaticFighter", "Chromatic"), ("LegendaryFighter", "Legendary"), ("MythicFighter", "Mythic"),
        ("EpicFighter", "Epic"), ("SuperRareFighter", "SuperRare"), ("RareFighter", "Rare"),
        ("StarPower", "chancesStarPower"), ("Gadget", "chancesGadget"), ("Standard", "chancesStandard"), ("Gems", "chancesGems"),
    ];

    private static readonly (DropManager.BoxType Type, string Key)[] BoxNames =
        [(DropManager.BoxType.Free, "freeBox"), (DropManager.BoxType.Big, "bigBox"), (DropManager.BoxType.Mega, "megaBox")];

    /// <summary>The language table's key of a box type's name.</summary>
    public static string NameKey(DropManager.BoxType box) => BoxNames.First(b => b.Type == box).Key;

    public static GameObject Build()
    {
        var chances = DropManager.DefaultChances.ToDictionary(c => c.Key, c => c.Chance);
        var obj = UiFactory.Screen("DropChancesPanel", opaque: true);
        obj.Children.Add(UiFactory.Title("dropChances").Placed(Anchor.Top, 1000, UiFactory.BackSize.Y, 0, 30));
        obj.Children.Add(Block("outcomes", 160, 820, words => Outcomes(chances, words)));
        obj.Children.Add(Block("contents", 1000, 600, Contents));
        obj.Children.Add(UiFactory.Button("Close", "", UiStyle.Red, () => obj.SetActive(false), "close").Placed(Anchor.Bottom, 420, 130, 0, -50));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>One line per result, the same for every box type: the type only sets the standard contents.</summary>
    /// <param name="words">The language table's look-up.</param>
    public static string Outcomes(IReadOnlyDictionary<Drop.DropType, float> chances, Func<string, string> words)
    {
        var computed = DropChances.Compute(chances, _ => true, 1, 1).ToDictionary(c => c.Name, c => c.Chance);
        var text = new StringBuilder("<color=#FFD84A>" + words("chancesAnyBox") + "</color>\n");
        foreach (var (key, label) in Rows)
        {
            var name = key.EndsWith("Fighter", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, words("chancesFighter"), words(label)) : words(label);
            text.Append(CultureInfo.InvariantCulture, $"{name}: {computed[key] * 100:0.0000}%\n");
        }

        var fighter = DropManager.FighterRolls.Sum(r => computed[r.Key.ToString()]);
        text.Append(CultureInfo.InvariantCulture, $"{words("chancesAllFighters")}: {fighter * 100:0.00}%\n");
        text.Append(words("chancesFootnote"));
        return text.ToString();
    }

    /// <summary>The standard contents of each box type, from the same table the boxes fill their lists from.</summary>
    public static string Contents(Func<string, string> words)
    {
        var gems = DropManager.DefaultChances.First(c => c.Key == Drop.DropType.Gems).Chance / DropManager.GEMS_DRAW_MAX;
        var text = new StringBuilder("<color=#FFD84A>" + words("chancesContents") + "</color>\n");
        foreach (var (box, key) in BoxNames)
        {
            var c = BoxContents.For(box);
            text.Append(string.Format(
                CultureInfo.InvariantCulture, words("chancesContentsLine"), words(key), c.CoinsMin, c.CoinsMax - 1, c.PowerMin, c.PowerMax - 1, c.Fighters, c.GemsMin, c.GemsMax - 1, (gems * 100).ToString("0.0", CultureInfo.InvariantCulture)));
            text.Append('\n');
        }

        text.Append(words("chancesShares"));
        return text.ToString();
    }

    private static GameObject Block(string name, float y, float height, Func<Func<string, string>, string> fill)
    {
        var text = UiFactory.Text("text", "", UiStyle.SmallSize + 8, alignment: TextAnchor.UpperLeft).Stretched(30, 24, 30, 24);
        var view = text.GetComponent<TextView>()!;
        view.BestFit = false;
        text.AddComponent(new Filler { view = view, fill = fill });
        return UiFactory.Panel(name).Placed(Anchor.Top, 1020, height, 0, y).With(text);
    }

    /// <summary>Writes the text in the chosen language once the screen first shows, when the language is known.</summary>
    private sealed class Filler : Component
    {
        public TextView? view;
        public Func<Func<string, string>, string>? fill;

        protected override void Start()
        {
            var manager = LocalizationManager.instance;
            view!.Text = fill!(key => manager?.GetLocalizedValue(key) ?? key);
            if (manager?.CurrentFonts is { Length: > 0 } fonts)
            {
                view.Font = fonts[0];
            }
        }
    }
}
