using System.Globalization;
using System.Numerics;
using System.Text;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Luck;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// "Drop chances": what each box can hold and the chance of each result while every rarity still has
/// fighters to find, worked out from the chance table the boxes roll against, each fighter's line in its
/// rarity's colour. Its <c>Back</c> (or Escape) leaves it, as on every screen.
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
        var outcomes = UiFactory.Panel("outcomes").Placed(Anchor.Top, 1020, 940, 0, 170);
        var rows = new GameObject("rows") { Components = { new VerticalLayout { Spacing = 4, PaddingTop = 24, PaddingLeft = 30, PaddingRight = 30 } } }.Stretched();
        var filler = new Filler();
        rows.Children.Add(Line("heading", null, null, filler, words => "<color=#FFD84A>" + words("chancesAnyBox") + "</color>"));
        foreach (var (key, label) in Rows)
        {
            var rarity = RarityOf(key);
            var icon = rarity is null ? IconOf(key) : null;
            rows.Children.Add(Line(key, rarity, icon, filler, words => Outcome(chances, key, label, words)));
        }

        rows.Children.Add(Line("allFighters", null, null, filler, words => AllFighters(chances, words)));
        var footnote = Line("footnote", null, null, filler, words => words("chancesFootnote"));
        footnote.Sized(0, 110).Find("text")!.Part<TextView>().FontSize = UiStyle.SmallSize;
        rows.Children.Add(footnote);
        outcomes.Children.Add(rows);
        obj.With(
            outcomes,
            Block("contents", 1130, 730, filler, Contents),

            // In the top-right corner, which the title leaves free as the mirror of Back.
            UiFactory.Button("LuckButton", "", UiStyle.Purple, LuckPanel.Open, key: "yourLuck", textSize: UiStyle.BodySize - 4).Placed(Anchor.TopRight, UiFactory.BackSize, new Vector2(-30, 30)),
            UiFactory.BackButton(() => obj.SetActive(false)),
            UiFactory.Title("dropChances"));
        obj.AddComponent(filler);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>One result's line: its name (in its rarity's colour) and its chance, as the language writes numbers.</summary>
    /// <param name="words">The language table's look-up.</param>
    /// <param name="number">Writes a number in the language's way.</param>
    public static string Outcome(IReadOnlyDictionary<Drop.DropType, float> chances, string key, string label, Func<string, string> words, Func<double, string, string>? number = null)
    {
        number ??= Number;
        var computed = DropChances.Compute(chances, _ => true, 1, 1).ToDictionary(c => c.Name, c => c.Chance);
        var name = key.EndsWith("Fighter", StringComparison.Ordinal) ? words("chancesFighter").Replace("{0}", words(label), StringComparison.Ordinal) : words(label);
        return $"{name}: {number(computed[key] * 100, "0.0000")}%";
    }

    /// <summary>The chance of a new fighter of any rarity.</summary>
    public static string AllFighters(IReadOnlyDictionary<Drop.DropType, float> chances, Func<string, string> words, Func<double, string, string>? number = null)
    {
        number ??= Number;
        var computed = DropChances.Compute(chances, _ => true, 1, 1).ToDictionary(c => c.Name, c => c.Chance);
        var fighter = DropManager.FighterRolls.Sum(r => computed[r.Key.ToString()]);
        return $"{words("chancesAllFighters")}: {number(fighter * 100, "0.00")}%";
    }

    /// <summary>A number as the chosen language writes it (a point before a language is loaded).</summary>
    private static string Number(double value, string format) =>
        LocalizationManager.instance?.FormatNumber(value, format) ?? value.ToString(format, CultureInfo.InvariantCulture);

    private static FighterCardDisplay.Rarity? RarityOf(string key) =>
        key.EndsWith("Fighter", StringComparison.Ordinal) && Enum.TryParse<FighterCardDisplay.Rarity>(key[..^"Fighter".Length], out var r) ? r : null;

    private static Sprite? IconOf(string key) => key switch
    {
        "StarPower" => GameArt.StarPower,
        "Gadget" => GameArt.Gadget,
        "Standard" => GameArt.Coin,
        "Gems" => GameArt.Gem,
        _ => null,
    };

    /// <summary>A line of the outcomes: a rarity chip or an icon, then its text, written once the language is known.</summary>
    private static GameObject Line(string name, FighterCardDisplay.Rarity? rarity, Sprite? icon, Filler filler, Func<Func<string, string>, string> fill)
    {
        var hasMark = rarity is not null || icon is not null;
        var text = UiFactory.Text("text", "", UiStyle.SmallSize + 8, alignment: TextAnchor.MiddleLeft);
        text.Rect.Stretch(hasMark ? 70 : 0, 0, 0, 0);
        var view = text.Part<TextView>();
        if (rarity is { } r)
        {
            view.Color = UiStyle.RarityText((int)r);
        }

        filler.lines.Add((view, fill));
        var line = new GameObject(name).Sized(0, 62).With(text);
        if (rarity is { } shown)
        {
            var chip = UiFactory.Box("chip", GameArt.RarityColor((int)shown), 12).Placed(Anchor.Left, new Vector2(46, 46), new Vector2(6, 0));
            var face = chip.Part<Image>();
            (face.GradientBottom, face.BorderWidth, face.BorderColor, face.RaycastTarget) = (Art.Palette.Darken(face.Color, 0.35f), 4, UiStyle.PanelBorder, false);

            // The rarity's mark on its colour, so the line reads by shape too.
            chip.Children.Add(UiFactory.Picture("mark", GameArt.RarityMark((int)shown), Anchor.Center, new Vector2(34, 34)));
            line.Children.Add(chip);
        }
        else if (icon is not null)
        {
            line.Children.Add(UiFactory.Picture("icon", icon, Anchor.Left, new Vector2(56, 56), new Vector2(2, 0)));
        }

        return line;
    }

    /// <summary>The standard contents of each box type, from the same table the boxes fill their lists from.</summary>
    public static string Contents(Func<string, string> words) => Contents(words, Number);

    /// <param name="words">The language table's look-up.</param>
    /// <param name="number">Writes a number in the language's way.</param>
    public static string Contents(Func<string, string> words, Func<double, string, string> number)
    {
        var gems = DropManager.DefaultChances.First(c => c.Key == Drop.DropType.Gems).Chance / DropManager.GEMS_DRAW_MAX;
        var text = new StringBuilder("<color=#FFD84A>" + words("chancesContents") + "</color>\n");
        foreach (var (box, key) in BoxNames)
        {
            var c = BoxContents.For(box);
            // {9} to {11}: the nouns in the plural form of the range's top, for languages whose pattern asks for them.
            text.Append(string.Format(
                CultureInfo.InvariantCulture,
                words("chancesContentsLine"),
                words(key),
                c.CoinsMin,
                c.CoinsMax - 1,
                c.PowerMin,
                c.PowerMax - 1,
                c.Fighters,
                c.GemsMin,
                c.GemsMax - 1,
                number(gems * 100, "0.0"),
                Counted("countCoins", c.CoinsMax - 1),
                Counted("countPowerPoints", c.PowerMax - 1),
                Counted("countGems", c.GemsMax - 1)));
            text.Append('\n');
        }

        text.Append(words("chancesShares"));
        return text.ToString();
    }

    private static string Counted(string key, long count) =>
        LocalizationManager.instance is { } table ? PluralForms.Pick(table.localizedText, key, count) ?? "" : "";

    private static GameObject Block(string name, float y, float height, Filler filler, Func<Func<string, string>, string> fill)
    {
        var text = UiFactory.Text("text", "", UiStyle.SmallSize + 8, alignment: TextAnchor.UpperLeft).Stretched(30, 24, 30, 24);
        // Longer languages shrink the block a little rather than run past its panel.
        var view = text.GetComponent<TextView>()!;
        filler.lines.Add((view, fill));
        return UiFactory.Panel(name).Placed(Anchor.Top, 1020, height, 0, y).With(text);
    }

    /// <summary>Writes the texts in the chosen language once the screen first shows, when the language is known.</summary>
    private sealed class Filler : Component
    {
        public readonly List<(TextView View, Func<Func<string, string>, string> Fill)> lines = [];

        protected override void Start()
        {
            var manager = LocalizationManager.instance;
            var font = manager?.CurrentFonts is { Length: > 0 } fonts ? fonts[0] : null;
            foreach (var (view, fill) in lines)
            {
                view.Text = fill(key => manager?.GetLocalizedValue(key) ?? key);
                view.Font = font ?? view.Font;
            }
        }
    }
}
