using UnboxArena.Content.Theme;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Menu;

/// <summary>The hand-over scene: <see cref="loading"/> picks the consent scene or the game.</summary>
public static class MenuScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        yield return UiFactory.Canvas(
            "Menu",
            UiFactory.Backdrop(),
            UiFactory.Text("Loading", "…", UiStyle.HeadingSize, key: "loading").Placed(Anchor.Center, 900, 160));
        yield return new GameObject("Loading") { Components = { new loading() } };
    }
}
