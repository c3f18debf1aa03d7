using System.Globalization;
using System.Numerics;
using System.Text;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Online;

public sealed partial class HighscoreTable
{
    public static readonly Color32 OddStripe = new(135, 111, 111, 255);
    public static readonly Color32 EvenStripe = new(99, 83, 83, 255);
    public static readonly Color32 OwnStripe = new(253, 173, 73, 255);
    public static readonly Color32 OwnAccent = new(226, 130, 48, 255);

    /// <summary>
    /// Clones the row template into <paramref name="container"/> and fills it from <paramref name="entry"/>.
    /// A ranked row is placed by how many rows <paramref name="transformList"/> already holds and shows its
    /// rank; the own row keeps the template's place and shows "...".
    /// </summary>
    public GameObject CreateHighscoreEntryTransform(HighscoreEntry entry, GameObject container, List<GameObject> transformList, bool needRank)
    {
        var k = transformList.Count;
        var rank = k + 1;
        var row = Instantiate(entryTemplate, container);
        row.Name = needRank ? $"Row{rank}" : "OwnRow";
        row.SetActive(true);
        if (needRank)
        {
            // y grows downwards on this screen, so the next row sits one spacing lower.
            row.Rect.AnchoredPosition = new Vector2(0, ROW_SPACING * k);
        }

        SetText(row, "posText", needRank ? rank.ToString(CultureInfo.InvariantCulture) : "...", null);
        SetText(row, "scoreText", entry.score.ToString(CultureInfo.InvariantCulture), null);
        SetText(row, "nameText", DisplayName(entry.name), entry.nameColor.ToColor());
        if (this.Part<Image>(row, "icon") is { } icon)
        {
            icon.Sprite = FighterManager.fighters.TryGetValue(entry.selectedFighterName, out var card) && card.fighterData.avatarSprite is { } avatar
                ? avatar
                : unknownFighterIcon;
        }

        SetColor(row, "lhs", needRank ? (rank % 2 == 1 ? OddStripe : EvenStripe) : OwnStripe);
        if (!needRank)
        {
            SetColor(row, "rhs", OwnAccent);
        }

        ShowMedal(row, needRank ? rank : 0);
        transformList.Add(row);
        return row;
    }

    /// <summary>
    /// A name as the row shows it: plain text (the row's text view reads no markup), control characters
    /// as "?", and cut with an ellipsis past <see cref="MAX_NAME_LENGTH"/> characters, never inside one.
    /// </summary>
    public static string DisplayName(string name)
    {
        var sb = new StringBuilder(Math.Min(name.Length, MAX_NAME_LENGTH * 2) + 1);
        var shown = 0;
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext())
        {
            if (shown == MAX_NAME_LENGTH)
            {
                sb.Append('…');
                break;
            }

            var element = elements.GetTextElement();
            sb.Append(element.Length == 1 && char.IsControl(element[0]) ? "?" : element);
            shown++;
        }

        return sb.ToString();
    }

    private void SetText(GameObject row, string child, string text, Color? color)
    {
        if (this.Part<TextView>(row, child) is not { } view)
        {
            return;
        }

        // What the server sends is shown as written: no colour markup is read from it.
        view.RichText = false;
        view.Text = text;
        if (color is { } c)
        {
            view.Color = c;
        }
    }

    private void SetColor(GameObject row, string child, Color32 color)
    {
        if (this.Part<Image>(row, child) is { } image)
        {
            image.Color = color.ToColor();
        }
    }

    private void ShowMedal(GameObject row, int rank)
    {
        // The medal is the screen's own touch: a row without one just shows its rank.
        if (row.FindChild("medal") is not { } medal)
        {
            return;
        }

        var has = rank >= 1 && rank <= medalSprites.Length;
        medal.SetActive(has);
        if (has && medal.GetComponent<Image>() is { } image)
        {
            image.Sprite = medalSprites[rank - 1];
        }
    }
}
