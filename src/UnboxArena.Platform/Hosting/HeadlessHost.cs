using System.Numerics;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// Runs a world without a window: fixed steps on a virtual clock, input by hit testing, and the
/// draw commands of the last frame kept for inspection. The one host of headless games, scripted or
/// not, on the command line and in tests.
/// </summary>
public sealed class HeadlessHost(World world, float step = 1f / 60f) : IScriptHost
{
    // Two lists taking turns: the last frame's commands stay whole while the next frame is collected.
    private readonly DrawList[] lists = [new(), new()];

    public World World { get; } = world;
    public float StepSeconds { get; } = step;
    public IReadOnlyList<DrawCommand> LastDrawn { get; private set; } = [];

    /// <summary>Frames this host has stepped.</summary>
    public long FramesStepped { get; private set; }

    /// <summary>Asked before each script step and each frame of a real-time run; true ends the run.</summary>
    public Func<bool> QuitRequested { get; init; } = () => false;

    /// <summary>Where a script's dumps go: memory, unless the host is handed a writer to disk.</summary>
    public IFileWriter Files { get; init; } = new MemoryFileWriter();

    public bool Closed => World.QuitRequested || QuitRequested();

    public void Frame()
    {
        World.Step(StepSeconds);
        LastDrawn = lists[(int)(FramesStepped & 1)].Collect(World);
        FramesStepped++;
    }

    /// <summary>Nothing is drawn to pixels without a window, so there is no screenshot to save.</summary>
    public bool Screenshot(string path) => false;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / StepSeconds) - 1e-6);
        Frames(Math.Max(0, frames));
    }

    /// <summary>Steps frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>Clicks at a point and steps one frame to deliver it.</summary>
    public void ClickAt(Vector2 p)
    {
        World.Input.Click(p);
        Frame();
    }

    /// <summary>Clicks the centre of an object as a player would; throws when it cannot be clicked there.</summary>
    public void Click(GameObject target) =>
        ClickAt(UiQuery.PressPoint(World, target, out var problem) ?? throw new InvalidOperationException(problem + "."));

    /// <summary>Clicks by object path ("Canvas/Panel/OK") or by label/name of a visible button.</summary>
    public void Click(string nameOrPath) => Click(Find(nameOrPath) ?? throw new InvalidOperationException($"No visible button '{nameOrPath}'."));

    public GameObject? Find(string nameOrPath) => UiQuery.FindButton(World, nameOrPath);

    /// <summary>Every visible text, markup removed.</summary>
    public IEnumerable<string> VisibleTexts() =>
        LastDrawn.OfType<DrawText>().Select(t => RichText.Strip(t.Text));
}
