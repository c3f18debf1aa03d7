using System.Numerics;
using Raylib_cs;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// The game in a Raylib window: the portrait reference screen scaled into a resizable window with
/// bars, mouse and keyboard fed to the world, pause on minimise and quit on close or signal.
/// One window per process; it must be used from the thread that opened it.
/// </summary>
public sealed class WindowHost : IScriptHost, IDisposable
{
    public const float FixedStep = 1f / 60f;
    private static int open;
    private readonly WindowOptions options;
    private readonly RaylibRenderer renderer;
    private readonly DrawList drawList = new();
    private readonly SpritePainter painter;
    private readonly QuickClickWatch quickClicks = new();
    private readonly GamepadInput pad;
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private bool minimized;
    private bool disposed;
    private bool drawn;

    private WindowHost(World world, WindowOptions options, bool multisampled)
    {
        World = world;
        this.options = options;
        var textures = new TextureCache();
        var fonts = new FontLibrary(new FontLocator(world.Services.Assets.Path), world.Services.Log, FontLibrary.AtlasSizeFor(Letterbox.Scale));
        renderer = new RaylibRenderer(fonts, textures) { Multisampled = multisampled };
        painter = new SpritePainter(textures);
        pad = new GamepadInput(world);
    }

    public World World { get; }

    /// <summary>Scene dumps go to disk, beside the screenshots.</summary>
    public IFileWriter Files { get; } = new DiskFileWriter();

    /// <summary>True once the window was closed or a quit signal arrived.</summary>
    public bool Closed { get; private set; }

    /// <summary>Whether the player's mouse and keyboard reach the world (off in scripted runs, so they repeat).</summary>
    public bool FeedInput { get; set; } = true;

    public Letterbox Letterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public RaylibRenderer Renderer => renderer;

    /// <summary>Textures let go of since the window opened, when screens that hold their pictures briefly closed.</summary>
    public int TexturesReleased => painter.Released;

    /// <summary>What the last frame drew (valid until the next frame).</summary>
    public IReadOnlyList<DrawCommand> LastDrawn => drawList.Commands;

    /// <summary>Opens the window.</summary>
    /// <exception cref="DisplayUnavailableException">No display, or the window could not be made.</exception>
    public static WindowHost Open(World world, WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (!DisplayCheck.HasDisplay())
        {
            throw new DisplayUnavailableException(DisplayCheck.Remedy);
        }

        if (Interlocked.Exchange(ref open, 1) == 1)
        {
            throw new InvalidOperationException("A window is already open in this process.");
        }

        // Raylib's own start-up chatter stays out of the game's output; a failure is reported once, below.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var msaa = options.Msaa ?? !SoftwareRenderer.Likely();
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        WindowIdentity.BeforeOpen();
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Interlocked.Exchange(ref open, 0);
            throw new DisplayUnavailableException(DisplayCheck.Remedy);
        }

        WindowIdentity.AfterOpen();

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (options.PlacementFile is { } file && WindowPlacement.Load(file) is { } placement)
        {
            Raylib.SetWindowSize(placement.Width, placement.Height);
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }

        return new WindowHost(world, options, msaa);
    }

    /// <summary>One fixed 1/60 s frame, drawn.</summary>
    public void Frame() => Frame(FixedStep);

    /// <summary>One frame of <paramref name="deltaTime"/> seconds: window events, input, step, draw.</summary>
    public void Frame(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var box = Letterbox;
        if (FeedInput)
        {
            FeedPlayerInput(box);
            pad.Read(GamepadReader.Read(), deltaTime);
        }

        World.Step(deltaTime);
        painter.Look(World, box.Scale);
        Render(null);
        painter.Upload();
        WatchWindow();
        if (!drawn)
        {
            drawn = true;
            options.AfterFirstFrame?.Invoke();
        }
    }

    /// <summary>Plays until the window closes: real frame times, about 60 frames a second.</summary>
    public void Run()
    {
        Raylib.SetTargetFPS(60);
        var first = true;
        while (!Closed)
        {
            var dt = first ? FixedStep : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            first = false;
            Frame(dt);
        }
    }

    /// <summary>Draws the current state again and saves the window's pixels as PNG at <paramref name="path"/>.</summary>
    public bool Screenshot(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
        }

        return Render(full);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        RememberPlacement();
        renderer.Dispose();
        Raylib.CloseWindow();
        Interlocked.Exchange(ref open, 0);
    }

    /// <summary>Full screen on or off; the windowed size and place come back when it goes off.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    private void RememberPlacement()
    {
        if (options.PlacementFile is not { } file || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        var placement = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (placement.IsUsable && !placement.Save(file))
        {
            World.Services.Log.Info($"The window's size and place could not be kept in {file}.");
        }
    }

    private bool Render(string? capture)
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        renderer.Draw(drawList.Collect(World), box);
        var saved = false;
        if (capture is not null)
        {
            // Read the back buffer before it is swapped away (once the queued shapes are drawn);
            // TakeScreenshot would write relative to the working folder.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            saved = Raylib.ExportImage(image, capture);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
        return saved;
    }

    private void WatchWindow()
    {
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            World.NotifyPause(nowMinimized);
        }

        if (Raylib.WindowShouldClose() || World.QuitRequested || (options.Quit?.Requested ?? false))
        {
            Closed = true;
        }
    }

    private void FeedPlayerInput(Letterbox box)
    {
        var input = World.Input;
        var p = box.ToReference(Raylib.GetMousePosition());
        if (p != lastMouse)
        {
            lastMouse = p;
            input.Move(p);
        }

        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.Down(p);
        }

        if (released)
        {
            input.Up(p);
        }

        var mouse = Raylib.GetMousePosition();
        var size = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        if (quickClicks.Missed(pressed || released || Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetGestureDragVector(), mouse / size))
        {
            input.Down(p);
            input.Up(p);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.Wheel(p, wheel);
        }

        if (KeyboardInput.FullScreenToggled())
        {
            ToggleFullScreen();
        }

        KeyboardInput.Poll(input);
    }
}
