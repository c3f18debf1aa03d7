using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Profile;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Profile;

/// <summary>
/// The main screen's profile strip in the top-left corner, under the counters: the icon (<c>playerIcon</c>,
/// pressed to pick another) and the name (<c>playerNameText</c>, pressed to change it; a faint
/// <c>namePrompt</c> stands in while the name is empty).
/// </summary>
public static class ProfileStrip
{
    public static readonly Vector2 Size = new(470, 112);

    public static GameObject Build(PlayerInfo player, FighterManager roster)
    {
        var starting = roster.fighterData.FirstOrDefault(f => f.name == Constants.STARTING_FIGHTER) ?? roster.fighterData.FirstOrDefault();
        var pick = new Button();
        pick.OnClick.AddListener(roster.OpenIconPanel);
        var icon = new GameObject("playerIcon")
        {
            Components =
            {
                new Image { Sprite = starting?.avatarSprite, Color = UiStyle.Text, CornerRadius = 24, BorderWidth = 5, BorderColor = UiStyle.Gold },
                pick,
            },
        }.Placed(Anchor.Left, 100, 100, 6, 0);

        var name = UiFactory.Text("playerNameText", "", UiStyle.BodySize, alignment: TextAnchor.MiddleLeft).Stretched(124, 10, 20, 10);
        var nameView = name.Part<TextView>();

        // The name is shown as typed: markup in it is not markup.
        nameView.RichText = false;
        nameView.Wrap = false;

        // The plate is pressed to change the name: the text's whole box takes the press.
        var rename = new Button();
        rename.OnClick.AddListener(player.OpenRename);
        nameView.RaycastTarget = true;
        name.AddComponent(rename);

        var prompt = UiFactory.Text("namePrompt", "", UiStyle.BodySize * 0.9f, key: "tapToName", alignment: TextAnchor.MiddleLeft, fontIndex: 1).Stretched(124, 10, 20, 10);
        var promptView = prompt.Part<TextView>();
        promptView.Color = UiStyle.SoftText.WithAlpha(0.6f);
        promptView.Wrap = false;
        prompt.SetActive(false);

        player.playerIcon = icon.Part<Image>();
        player.playerNameText = nameView;
        player.namePrompt = prompt;
        roster.mainIcon = player.playerIcon;
        return new GameObject("Profile")
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 56, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
            Children = { prompt, name, icon },
        }.Placed(Anchor.TopLeft, Size, new Vector2(20, 152));
    }
}
