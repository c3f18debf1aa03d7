using UnboxArena.Content.Theme;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Main;

/// <summary>A full-screen panel with a title and a <c>Back</c> button; screens still to come show it empty.</summary>
public static class TitledPanel
{
    public static GameObject Build(string name, string titleKey, Action back, string? bodyKey = "comingSoon")
    {
        var card = UiFactory.Panel("Card").Stretched(50, 230, 50, 300);
        if (bodyKey is not null)
        {
            card.Children.Add(UiFactory.Text("Body", "", UiStyle.HeadingSize, key: bodyKey).Stretched(60, 60, 60, 60));
        }

        var panel = new GameObject(name).Stretched();
        panel.Children.Add(UiFactory.Text("Title", "", UiStyle.TitleSize, key: titleKey).Placed(Anchor.Top, 1000, 160, 0, 50));
        panel.Children.Add(card);
        panel.Children.Add(UiFactory.Button("Back", "", UiStyle.Red, back, key: "back").Placed(Anchor.Bottom, 520, 150, 0, -100));
        return panel;
    }
}
