using Raylib_cs;

namespace UnboxArena.Desktop.Tests.Journey;

/// <summary>Reads a screenshot back to tell a drawn screen from a blank one.</summary>
internal static class ShotCheck
{
    /// <summary>The standard deviation of the brightness over a grid of samples: near 0 for one flat colour.</summary>
    public static double Spread(string path)
    {
        Assert.True(File.Exists(path), $"{path} was written");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} could be read");
            double sum = 0, squares = 0;
            var count = 0;
            for (var y = 0; y < image.Height; y += 6)
            {
                for (var x = 0; x < image.Width; x += 6)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var brightness = (0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B);
                    sum += brightness;
                    squares += brightness * brightness;
                    count++;
                }
            }

            var mean = sum / count;
            return Math.Sqrt(Math.Max(0, (squares / count) - (mean * mean)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of a grid of samples whose colour differs clearly between two screenshots of one size.</summary>
    public static double Changed(string first, string second)
    {
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(second);
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height, "both shots are of one size");
            int count = 0, changed = 0;
            for (var y = 0; y < a.Height; y += 4)
            {
                for (var x = 0; x < a.Width; x += 4)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    count++;
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    {
                        changed++;
                    }
                }
            }

            return (double)changed / count;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
