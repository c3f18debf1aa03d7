/*
 * Lays out one card whose children carry deliberate faults, runs a frame, and reads the faults
 * back from the strings TextFitCheck.Problems returns. Node places a bare object and Label adds
 * wrapped 44-size text to one, so each fault comes only from the sizes, positions and texts chosen
 * in the test. The label named "fits" is the control that must not be reported.
 */
using System.Numerics;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Rendering;

/// <summary>The fit check itself finds each kind of fault on a small screen, and passes a clean one.</summary>
public sealed class TextFitCheckTests
{
    [Fact]
    public void A_cut_label_a_badge_over_a_label_and_two_labels_on_each_other_are_each_reported()
    {
        var card = Node("card", Anchor.TopLeft, new Vector2(400, 300), new Vector2(100, 100));
        card.Children.Add(Label("fits", "Shop", new Vector2(300, 60), new Vector2(0, 0)));
        card.Children.Add(Label("cut", "GOLIATH MOTH THE GREAT", new Vector2(120, 50), new Vector2(0, 80)));
        card.Children.Add(Label("under", "Free box", new Vector2(300, 60), new Vector2(0, 160)));
        // Same size as "under" and shifted by 10 on both axes, so the two texts lie almost exactly
        // on each other.
        card.Children.Add(Label("over", "Free box", new Vector2(300, 60), new Vector2(10, 170)));
        var badge = Node("badge", Anchor.TopLeft, new Vector2(80, 80), new Vector2(0, 150));
        badge.AddComponent(new Image { Color = Color.FromBytes(220, 40, 40) });
        // Added after the labels, as the badge has to lie over "under" for the cover fault to
        // appear.
        card.Children.Add(badge);
        var world = new TestWorld(card);
        world.Frames(1);

        var problems = TextFitCheck.Problems(world.World, GameRun.AssetsPath);

        // The space after "card/cut" ends the path, so a longer name with the same beginning
        // cannot match.
        Assert.Contains(problems, p => p.StartsWith("card/cut ", StringComparison.Ordinal) && p.Contains("at 70 %", StringComparison.Ordinal));
        // Both names are searched for anywhere in the line, so either label may be named first.
        Assert.Contains(problems, p => p.Contains("card/under", StringComparison.Ordinal) && p.Contains("card/over", StringComparison.Ordinal) && p.EndsWith("overlap", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("is covered by card/badge", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("card/fits", StringComparison.Ordinal));
    }

    private static GameObject Node(string name, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var obj = new GameObject(name);
        obj.Rect.Place(anchor, size, at);
        return obj;
    }

    private static GameObject Label(string name, string text, Vector2 size, Vector2 at)
    {
        var label = Node(name, Anchor.TopLeft, size, at);
        label.AddComponent(new TextView { Text = text, FontSize = 44, Wrap = true, Alignment = TextAnchor.MiddleLeft });
        return label;
    }
}
