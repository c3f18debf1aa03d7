/*
 * Builds a hidden full-screen panel that prints the box odds as plain text. Build turns the
 * default chance table into a dictionary, Outcomes converts it to one percentage line per result,
 * and Contents prints the amounts and gem share for each box type. Both texts are worked out once,
 * while Build runs, so a panel already built keeps its numbers if the tables change afterwards.
 * The panel starts inactive: its owner activates it, and the close button only deactivates it
 * again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// "Drop chances": what each box can hold and the chance of each result while every rarity still has
/// fighters to find, worked out from the chance table the boxes roll against. <c>Close</c> leaves it.
/// </summary>
public static class DropChancesPanel
{
    /// <summary>
    /// Each Key must equal a Name returned by DropChances.Compute, because Outcomes looks it up by
    /// index and a missing name throws KeyNotFoundException. The order here is the order of the
    /// printed lines.
    /// </summary>
    private static readonly (string Key, string Label)[] Rows =
    [
        ("ChromaticFighter", "Chromatic fighter"), ("LegendaryFighter", "Legendary fighter"), ("MythicFighter", "Mythic fighter"),
        ("EpicFighter", "Epic fighter"), ("SuperRareFighter", "Super Rare fighter"), ("RareFighter", "Rare fighter"),
        ("StarPower", "Star power *"), ("Gadget", "Gadget *"), ("Standard", "Coins and power points"), ("Gems", "...with gems as well"),
    ];

    public static GameObject Build()
    {
        // ToDictionary throws on a repeated key, so each drop type may appear only once in
        // DefaultChances.
        var chances = DropManager.DefaultChances.ToDictionary(c => c.Key, c => c.Chance);
        var obj = new GameObject("DropChancesPanel") { Components = { new Image { Color = BoxLook.Backdrop } } };
        obj.Rect.Stretch();
        obj.Children.Add(BoxLook.Label("title", "DROP CHANCES", 90, Anchor.Top, new Vector2(1000, 120), new Vector2(0, 50)));
        obj.Children.Add(Text("outcomes", Outcomes(chances), 36, new Vector2(980, 760), new Vector2(0, 190)));
        obj.Children.Add(Text("contents", Contents(), 34, new Vector2(980, 640), new Vector2(0, 980)));
        obj.Children.Add(BoxLook.TextButton("Close", "CLOSE", Color.FromBytes(230, 80, 80), Anchor.Bottom, new Vector2(360, 120), new Vector2(0, -50), () => obj.SetActive(false)));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>One line per result, the same for every box type: the type only sets the standard contents.</summary>
    public static string Outcomes(IReadOnlyDictionary<Drop.DropType, float> chances)
    {
        // The predicate answers true for whatever it is asked, which gives the odds of a player
        // for whom no rarity has run out.
        var computed = DropChances.Compute(chances, _ => true, 1, 1).ToDictionary(c => c.Name, c => c.Chance);
        var text = new StringBuilder("<color=#FFD84A>Any box (Free, Big or Mega)</color>\n");
        foreach (var (key, label) in Rows)
        {
            // Chances are fractions, so 0.0123 prints as 1.2300%. The invariant culture keeps the
            // decimal point the same in every locale.
            text.Append(CultureInfo.InvariantCulture, $"{label}: {computed[key] * 100:0.0000}%\n");
        }

        // The total covers the rolls in FighterRolls, not the Rows labels, so each of its keys
        // must also be a name in the computed results.
        var fighter = DropManager.FighterRolls.Sum(r => computed[r.Key.ToString()]);
        text.Append(CultureInfo.InvariantCulture, $"A new fighter in all: {fighter * 100:0.00}%\n");
        text.Append("* when the fighter drawn can still receive one (power level 9 for star powers, 7 for gadgets)");
        return text.ToString();
    }

    /// <summary>The standard contents of each box type, from the same table the boxes fill their lists from.</summary>
    public static string Contents()
    {
        // The table's gems chance is divided by GEMS_DRAW_MAX to get the share of boxes that hold
        // gems. First throws if the table has no gems entry.
        var gems = DropManager.DefaultChances.First(c => c.Key == Drop.DropType.Gems).Chance / DropManager.GEMS_DRAW_MAX;
        var text = new StringBuilder("<color=#FFD84A>Standard contents</color>\n");
        foreach (var box in Enum.GetValues<DropManager.BoxType>())
        {
            var c = BoxContents.For(box);
            // The Max values are treated as exclusive, so one is taken off for display: a minimum
            // of 10 and a maximum of 21 print as 10-20.
            text.Append(CultureInfo.InvariantCulture, $"{box}: {c.CoinsMin}-{c.CoinsMax - 1} coins, {c.PowerMin}-{c.PowerMax - 1} power points for each of {c.Fighters} fighters, ");
            text.Append(CultureInfo.InvariantCulture, $"{c.GemsMin}-{c.GemsMax - 1} gems in {gems * 100:0.0}% of them\n");
        }

        text.Append("With fewer fighters owned, the first fighter gets the missing shares.");
        return text.ToString();
    }

    /// <summary>
    /// Reuses the shared label but aligns it to the upper left for multi-line text and turns best
    /// fit off, so the given size holds however long the text is. The label must carry a TextView,
    /// or the next lines throw.
    /// </summary>
    private static GameObject Text(string name, string text, float size, Vector2 box, Vector2 offset)
    {
        var obj = BoxLook.Label(name, text, size, Anchor.Top, box, offset);
        var view = obj.GetComponent<TextView>()!;
        view.Alignment = TextAnchor.UpperLeft;
        view.BestFit = false;
        return obj;
    }
}
