using System.Text.Json;
using System.Text.Json.Nodes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Automation;

/// <summary>Writes the active tree as JSON: the scene name and one entry per active object, with its placed rectangle in layout units.</summary>
public static class SceneDump
{
    public static string ToJson(World world)
    {
        var objects = new JsonArray();
        foreach (var obj in world.AllObjects(activeOnly: true))
        {
            var entry = new JsonObject { ["path"] = obj.Path };
            if (Placement.Find(world, obj) is { } placed)
            {
                // Where the object is on the reference screen, after every scale above it: what moves and what overlaps.
                var r = placed.Rect;
                entry["rect"] = new JsonArray(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));
            }

            if (obj.GetComponent<TextView>() is { } text)
            {
                entry["text"] = text.Text;
            }

            if (obj.GetComponent<Button>() is { } button)
            {
                entry["button"] = new JsonObject { ["interactable"] = button.IsPressable };
            }

            if (obj.GetComponent<Image>() is { } image)
            {
                entry["image"] = new JsonObject { ["sprite"] = image.Sprite?.Name, ["fill"] = Math.Round(image.FillAmount, 4) };
            }

            objects.Add((JsonNode)entry);
        }

        static double Round(float v) => Math.Round(v, 1);

        var root = new JsonObject { ["scene"] = world.Scenes.ActiveName, ["objects"] = objects };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
