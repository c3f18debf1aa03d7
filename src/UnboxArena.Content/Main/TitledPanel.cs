using UnboxArena.Content.Theme;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Main;

/// <summary>A full-screen panel with the shared header (its <c>Back</c> button and title) over a card; screens still to come show it empty.</summary>
public static class TitledPanel
{
    public static GameObject Build(string name, string titleKey, Action back, string? bodyKey = "comingSoon")
    {
        var card = UiFactory.Panel("Card").Stretched(50, 200, 50, 60);
        if (bodyKey is not null)
        {
            card.Children.Add(UiFactory.Text("Body", "", UiStyle.HeadingSize, key: bodyKey).Stretched(60, 60, 60, 60));
        }

        return UiFactory.Screen(name).With(card, UiFactory.BackButton(back), UiFactory.Title(titleKey));
    }
}
