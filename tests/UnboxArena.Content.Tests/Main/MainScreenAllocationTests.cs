using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Main;

/// <summary>The main screen left alone, with everything on it running, makes no garbage frame after frame.</summary>
public sealed class MainScreenAllocationTests
{
    [Fact]
    public void A_steady_main_screen_frame_allocates_nothing()
    {
        var prefs = GameRun.Answer(new MemoryPreferenceStore());
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        run.Host.Seconds(3);
        Assert.Equal(SceneNames.Main, run.Scene);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
