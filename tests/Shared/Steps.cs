using UnboxArena.Platform.Hosting;
using Xunit.Sdk;

namespace UnboxArena.Tests.Shared;

/// <summary>
/// Steps of a headless play session that fail the test with the step's own name, so a broken run says
/// which step broke instead of only that something was false.
/// </summary>
internal static class Steps
{
    /// <summary>Runs <paramref name="action"/> between frames, then steps one frame so its effects are handled.</summary>
    public static HeadlessHost Step(this HeadlessHost host, string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not XunitException)
        {
            throw new XunitException($"Step '{name}' failed: {e}");
        }

        host.Frame();
        return host;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public static HeadlessHost Until(this HeadlessHost host, string name, Func<bool> condition, int maxFrames = 600)
    {
        if (!host.Until(condition, maxFrames))
        {
            throw new XunitException($"Until '{name}': still false after {maxFrames} frames.");
        }

        return host;
    }
}
