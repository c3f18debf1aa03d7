using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using Xunit.Sdk;

namespace UnboxArena.Platform.Tests.Support;

/// <summary>
/// A world on in-memory services with one fixture scene, loaded at once and stepped like a play
/// session: <see cref="Step"/> does something and lets one frame run, <see cref="Until"/> runs frames
/// until a condition holds.
/// </summary>
public sealed class TestWorld
{
    public const string SceneName = "Fixture";

    public TestWorld(Func<World, IEnumerable<GameObject>> scene, float step = 1f / 60f)
    {
        World = new World(Services.Build());
        Host = new HeadlessHost(World, step);
        World.Scenes.Register(SceneName, scene);
        World.Scenes.Load(SceneName);
    }

    public TestWorld(params GameObject[] roots)
        : this(_ => roots)
    {
    }

    public TestWorld(float step, params GameObject[] roots)
        : this(_ => roots, step)
    {
    }

    public InMemoryServices Services { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingLog Log => Services.Log;

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount => World.Time.FrameCount;

    /// <summary>Runs <paramref name="action"/> between frames, then steps one frame so its effects are handled.</summary>
    public TestWorld Step(string description, Action action)
    {
        Host.Step(description, action);
        return this;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public TestWorld Until(string description, Func<bool> condition, int maxFrames = 600)
    {
        Host.Until(description, condition, maxFrames);
        return this;
    }

    public TestWorld Frames(int count)
    {
        Host.Frames(count);
        return this;
    }

    /// <summary>The object at a path from a root; fails the test when there is none.</summary>
    public GameObject Find(string path) => World.Find(path) ?? throw new XunitException($"No object at '{path}'.");

    /// <summary>The centre of an object on the reference screen.</summary>
    public Vector2 CenterOf(GameObject obj) =>
        (Placement.Find(World, obj) ?? throw new XunitException($"'{obj.Path}' is not placed.")).Rect.Center;

    /// <summary>Presses at <paramref name="down"/>, releases at <paramref name="up"/>, and steps a frame.</summary>
    public TestWorld Drag(Vector2 down, Vector2 up) => Step($"press at {down}, release at {up}", () =>
    {
        World.Input.Down(down);
        World.Input.Up(up);
    });
}
