using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Hosting;

/// <summary>The scenes the executable registers; the first one registered is loaded at start.</summary>
public static class SceneCatalog
{
    private static readonly FontAsset TitleFont = new("Title", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf"]);

    public static void RegisterScenes(World world) => world.Scenes.Register("Title", BuildTitle);

    private static IEnumerable<GameObject> BuildTitle(World world)
    {
        var canvas = new GameObject("Canvas")
        {
            Components = { new Image { Color = Color.FromBytes(24, 58, 150), GradientBottom = Color.FromBytes(10, 22, 74), RaycastTarget = false } },
        };
        canvas.Rect.Stretch();
        var title = new GameObject("Title")
        {
            Components =
            {
                new TextView
                {
                    Text = "Unbox Arena",
                    Font = TitleFont,
                    FontSize = 150,
                    Color = Color.White,
                    OutlineWidth = 8,
                    OutlineColor = Color.FromBytes(8, 12, 40),
                },
            },
        };
        title.Rect.Place(Anchor.Center, new Vector2(1000, 420), new Vector2(0, -120));
        canvas.Children.Add(title);
        yield return canvas;
    }
}
