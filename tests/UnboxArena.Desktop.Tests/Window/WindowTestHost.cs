using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>Opens a real window for a test, or reports the test skipped with the reason when no display can be opened.</summary>
internal static class WindowTestHost
{
    public static WindowHost OpenOrSkip(World world, WindowOptions? options = null)
    {
        try
        {
            return WindowHost.Open(world, options);
        }
        catch (DisplayUnavailableException e)
        {
            Assert.Skip(e.Message);
            throw;
        }
    }
}
