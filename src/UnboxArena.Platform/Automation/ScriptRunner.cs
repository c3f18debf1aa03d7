using System.Globalization;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Platform.Automation;

/// <summary>Runs script steps against a host, frame by frame. A failed step throws with its line.</summary>
public sealed class ScriptRunner(IScriptHost host, TextWriter output)
{
    /// <summary>Frames an expect-text step waits for its text before it fails.</summary>
    public int ExpectFrames { get; init; } = 120;

    /// <summary>Runs every step; returns early when a step quits or the window closes.</summary>
    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        foreach (var step in steps)
        {
            if (host.Closed)
            {
                return;
            }

            if (!RunStep(step))
            {
                return;
            }
        }
    }

    private bool RunStep(ScriptStep step)
    {
        var world = host.World;
        switch (step.Name)
        {
            case "click":
                Click(step);
                break;
            case "wait":
                var seconds = double.Parse(step.Argument, CultureInfo.InvariantCulture);
                var frames = (int)Math.Round(seconds * 60);
                for (var i = 0; i < frames && !host.Closed; i++)
                {
                    host.Frame();
                }

                break;
            case "type":
                if (world.Input.Focused is null)
                {
                    throw new ScriptException(step.Line, "type: no text field has the focus");
                }

                world.Input.Text(step.Argument);
                host.Frame();
                break;
            case "key":
                world.Input.Key(step.Argument);
                host.Frame();
                break;
            case "pause":
                world.NotifyPause(true);
                host.Frame();
                break;
            case "resume":
                world.NotifyPause(false);
                host.Frame();
                break;
            case "expect-text":
                for (var i = 0; !UiQuery.HasVisibleText(world, step.Argument); i++)
                {
                    if (i >= ExpectFrames)
                    {
                        throw new ScriptException(step.Line, $"expect-text: '{step.Argument}' is not on the screen");
                    }

                    host.Frame();
                }

                break;
            case "screenshot":
                if (!host.Screenshot(step.Argument))
                {
                    output.WriteLine($"line {step.Line}: screenshot skipped: nothing is drawn in a headless run");
                }

                break;
            case "dump":
                var dir = Path.GetDirectoryName(Path.GetFullPath(step.Argument));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                File.WriteAllText(step.Argument, SceneDump.ToJson(world));
                break;
            case "quit":
                return false;
            default:
                throw new ScriptException(step.Line, $"unknown step '{step.Name}'");
        }

        return true;
    }

    private void Click(ScriptStep step)
    {
        var world = host.World;
        var target = UiQuery.FindButton(world, step.Argument)
            ?? throw new ScriptException(step.Line, $"click: no visible, pressable button '{step.Argument}' in scene '{world.Scenes.ActiveName}'");
        var placed = Placement.Find(world, target)
            ?? throw new ScriptException(step.Line, $"click: '{target.Path}' is not visible");
        var center = placed.Rect.Center;
        var hit = world.Input.HitTest(center);
        var reached = hit;
        while (reached is not null && reached != target)
        {
            reached = reached.Parent;
        }

        if (reached is null)
        {
            throw new ScriptException(step.Line, $"click: '{target.Path}' is covered by '{hit?.Path ?? "nothing"}'");
        }

        world.Input.Click(center);
        host.Frame();
    }
}
