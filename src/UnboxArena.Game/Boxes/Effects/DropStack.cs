using System.Numerics;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The small pile at the screen's edge that each drop flies into once the player has moved past it; when
/// the summary comes up, each chip flies on to its card there and goes out as the card lands. It only
/// decorates: the drops were applied by their panels.
/// </summary>
public sealed class DropStack : Component
{
    /// <summary>A chip: children "icon" (image) and "count" (text).</summary>
    public GameObject chipTemplate = null!;

    /// <summary>Where a collected drop starts from, relative to the stack's centre: the middle of the drop panel.</summary>
    public Vector2 from;

    /// <summary>Where the first chip settles, and how far each next one sits from the one before.</summary>
    public Vector2 first;
    public Vector2 step = new(0, -90);

    public float collectSeconds = 0.35f;
    public float landSeconds = 0.16f;

    private readonly List<Chip> chips = [];

    /// <summary>Chips in the pile (landed ones included until the next box).</summary>
    public int Count => chips.Count;

    /// <summary>Chips still on their way into the pile or resting in it.</summary>
    public int Resting
    {
        get
        {
            var count = 0;
            foreach (var chip in chips)
            {
                count += chip.Landing ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Empties the pile for the next box.</summary>
    public void Clear()
    {
        foreach (var chip in chips)
        {
            Destroy(chip.Obj);
        }

        chips.Clear();
    }

    /// <summary>Adds <paramref name="drop"/> on top of the pile; <paramref name="instant"/> puts it there without the flight.</summary>
    public void Collect(Drop drop, Sprite? icon, string count, bool instant = false)
    {
        var obj = Instantiate(chipTemplate, GameObject);
        obj.SetActive(true);
        this.Part<Image>(obj, "icon")?.Sprite = icon;
        this.Part<TextView>(obj, "count")?.Text = count;
        var to = first + (step * chips.Count);
        var chip = new Chip { Obj = obj, Drop = drop, From = instant ? to : from, To = to, Seconds = collectSeconds, Time = instant ? collectSeconds : 0 };
        chips.Add(chip);
        Place(chip);
    }

    /// <summary>Sends the chip of <paramref name="drop"/> to <paramref name="card"/>, where it goes out on arrival.</summary>
    public void Land(Drop drop, GameObject card)
    {
        var chip = chips.Find(c => c.Drop == drop && !c.Landing);
        if (chip is null)
        {
            return;
        }

        var target = chip.To;
        if (Placement.Find(World, card) is { } placed && Placement.Find(World, GameObject) is { } self && self.Scale.X != 0)
        {
            // A card waiting for its clip is scaled to nothing around its pivot, so its centre is found from there.
            var pivot = card.Rect.Pivot;
            var at = new Vector2(placed.Rect.X + (placed.Rect.Width * pivot.X), placed.Rect.Y + (placed.Rect.Height * pivot.Y));
            var centre = at + ((new Vector2(0.5f) - pivot) * card.Rect.SizeDelta * self.Scale);
            var own = new Vector2(self.Rect.X + (self.Rect.Width / 2), self.Rect.Y + (self.Rect.Height / 2));
            target = (centre - own) / self.Scale;
        }

        (chip.From, chip.To, chip.Time, chip.Seconds, chip.Landing) = (chip.Obj.Rect.AnchoredPosition, target, 0, landSeconds, true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var chip in chips)
        {
            if (chip.Time >= chip.Seconds || !chip.Obj.ActiveSelf)
            {
                continue;
            }

            chip.Time = Math.Min(chip.Seconds, chip.Time + dt);
            Place(chip);
            if (chip.Landing && chip.Time >= chip.Seconds)
            {
                chip.Obj.SetActive(false);
            }
        }
    }

    private static void Place(Chip chip)
    {
        var t = chip.Seconds > 0 ? chip.Time / chip.Seconds : 1;

        // Eased out, with a little lift in the middle of the way, so the chip reads as tossed.
        var eased = 1 - ((1 - t) * (1 - t) * (1 - t));
        var rect = chip.Obj.Rect;
        rect.AnchoredPosition = t >= 1 ? chip.To : Vector2.Lerp(chip.From, chip.To, eased) + new Vector2(0, -80 * MathF.Sin(MathF.PI * t));
        var size = chip.Landing ? 1 + (0.6f * t) : 1.8f - (0.8f * eased);
        rect.LocalScale = new Vector2(size);
    }

    private sealed class Chip
    {
        public GameObject Obj = null!;
        public Drop Drop = null!;
        public Vector2 From;
        public Vector2 To;
        public float Time;
        public float Seconds;
        public bool Landing;
    }
}
