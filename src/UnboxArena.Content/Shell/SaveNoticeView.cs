/*
 * Builds a stretched root holding the bar and its text, and gives the bar and its CanvasGroup to
 * the SaveNotice on the root.
 */
using UnboxArena.Content.Theme;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Shell;

/// <summary>The notice that progress could not be saved: a warm-edged bar over the top of every panel.</summary>
public static class SaveNoticeView
{
    public static GameObject Build()
    {
        var group = new CanvasGroup { BlocksRaycasts = false };
        var bar = UiFactory.Panel("notice").Placed(Anchor.Top, 960, 150, 0, 250);
        bar.AddComponent(group);
        bar.GetComponent<Image>()!.BorderColor = UiStyle.Warning;
        bar.GetComponent<Image>()!.RaycastTarget = false;
        bar.Children.Add(UiFactory.Text("text", "Progress could not be saved", UiStyle.BodySize, key: "saveFailed").Stretched(30, 10, 30, 10));
        // SaveNotice sits on the root, not on the bar it is given, so switching the bar off leaves
        // the component's own object active.
        var root = new GameObject("SaveNotice") { Components = { new SaveNotice { notice = bar, group = group } } }.Stretched();
        root.Children.Add(bar);
        return root;
    }
}
