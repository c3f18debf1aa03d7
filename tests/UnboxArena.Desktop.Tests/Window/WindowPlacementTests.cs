/*
 * Saves a window placement to a file in a temporary folder and loads it again, checking that sound
 * values survive and that damaged, out-of-range or missing files give null instead of an
 * exception.
 */
using UnboxArena.Desktop.Hosting;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Inside the class this name hides System.IO.File, so the static file calls are written out in
    /// full.
    /// </summary>
    private string File => folder.File(WindowPlacement.FileName);

    [Fact]
    public void A_saved_placement_reads_back_the_same_and_replaces_the_last()
    {
        Assert.True(new WindowPlacement(10, 20, 700, 1200).Save(File));
        Assert.True(new WindowPlacement(-300, 40, 540, 960).Save(File));

        Assert.Equal(new WindowPlacement(-300, 40, 540, 960), WindowPlacement.Load(File));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    /// <summary>
    /// The cases run from unparsable text through a wrong root, a wrong type and a missing height
    /// to numbers out of range, such as a width of 100.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("""{"x":0,"y":0,"width":"wide","height":960}""")]
    [InlineData("""{"x":0,"y":0,"width":540}""")]
    [InlineData("""{"x":0,"y":0,"width":100,"height":960}""")]
    [InlineData("""{"x":0,"y":0,"width":540,"height":99999}""")]
    [InlineData("""{"x":9999999,"y":0,"width":540,"height":960}""")]
    public void A_damaged_or_absurd_file_is_ignored_and_the_window_opens_at_its_default(string text)
    {
        System.IO.File.WriteAllText(File, text);

        Assert.Null(WindowPlacement.Load(File));
    }

    [Fact]
    public void No_file_means_no_placement()
    {
        Assert.Null(WindowPlacement.Load(File));
    }
}
