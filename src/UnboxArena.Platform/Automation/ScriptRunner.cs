using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Automation;

/// <summary>Runs script steps against a host, frame by frame. A failed step throws with its line.</summary>
public sealed class ScriptRunner(IScriptHost host, TextWriter output)
{
    /// <summary>Frames a drag step takes between its press and its release.</summary>
    public const int DragFrames = 8;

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
                var seconds = ScriptParser.WaitSeconds(step.Argument)
                    ?? throw new ScriptException(step.Line, ScriptParser.ArgumentProblem(step.Name, step.Argument)!);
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
                if (!WithFile(step, () => host.Screenshot(step.Argument)))
                {
                    output.WriteLine($"line {step.Line}: screenshot skipped: nothing is drawn in a headless run");
                }

                break;
            case "dump":
                WithFile(step, () =>
                {
                    host.Files.WriteAllText(step.Argument, SceneDump.ToJson(world));
                    return true;
                });
                break;
            case "scroll":
                Scroll(step);
                break;
            case "drag":
                Drag(step);
                break;
            case "quit":
                return false;
            default:
                throw new ScriptException(step.Line, $"unknown step '{step.Name}'");
        }

        return true;
    }

    /// <summary>Runs a step that writes a file; a bad path or a failed write fails the step with its line.</summary>
    private static bool WithFile(ScriptStep step, Func<bool> write)
    {
        if (PathCheck.FileProblem(step.Argument) is { } problem)
        {
            throw new ScriptException(step.Line, $"{step.Name}: {problem} ({PathCheck.Quote(step.Argument)})");
        }

        try
        {
            return write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(step.Line, $"{step.Name}: cannot write {PathCheck.Quote(step.Argument)}: {e.Message}");
        }
    }

    private void Click(ScriptStep step)
    {
        var world = host.World;
        var name = step.Argument;
        var target = UiQuery.FindButton(world, name) ?? (name.StartsWith('@') ? null : FindAnyButton(world, name))
            ?? throw new ScriptException(step.Line, $"click: no visible button '{name}' in scene '{world.Scenes.ActiveName}'");
        var center = UiQuery.PressPoint(world, target, out var problem)
            ?? throw new ScriptException(step.Line, "click: " + problem);
        world.Input.Click(center);

        // A scripted click is a tap: no pointer stays over the button, so screenshots show no hover look.
        world.Input.Move(new Vector2(-1, -1));
        host.Frame();
    }

    // Wheel notches where the pointer is, or at the screen's centre when a click or drag has taken it off screen.
    private void Scroll(ScriptStep step)
    {
        var notches = ScriptParser.ScrollNotches(step.Argument)
            ?? throw new ScriptException(step.Line, ScriptParser.ArgumentProblem(step.Name, step.Argument)!);
        var input = host.World.Input;
        var at = input.Position;
        if (at.X < 0 || at.Y < 0 || at.X > World.ReferenceWidth || at.Y > World.ReferenceHeight)
        {
            at = new Vector2(World.ReferenceWidth / 2, World.ReferenceHeight / 2);
            input.Move(at);
        }

        input.Wheel(at, notches);
        host.Frame();
    }

    // A press, the pointer moving to the end over a few frames as a hand would, and the release there.
    private void Drag(ScriptStep step)
    {
        var (from, to) = ScriptParser.DragPoints(step.Argument)
            ?? throw new ScriptException(step.Line, ScriptParser.ArgumentProblem(step.Name, step.Argument)!);
        var input = host.World.Input;
        input.Move(from);
        input.Down(from);
        host.Frame();
        for (var i = 1; i <= DragFrames && !host.Closed; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / (float)DragFrames));
            host.Frame();
        }

        input.Up(to);
        input.Move(new Vector2(-1, -1));
        host.Frame();
    }

    /// <summary>A visible button by label or name even when it cannot be pressed, so the failure can say why.</summary>
    private static GameObject? FindAnyButton(World world, string name)
    {
        GameObject? found = null;
        foreach (var placed in Placement.Walk(world))
        {
            if (placed.Object.GetComponent<Button>() is { } b && (placed.Object.Name == name || b.Label == name))
            {
                found = placed.Object;
            }
        }

        return found;
    }
}
