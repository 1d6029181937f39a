using System.Numerics;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Voidstep";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}

/// <summary>The window could not be opened (no display, no OpenGL).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// Runs a world in a Raylib window. Each frame: window keys (F11 or Alt+Enter for full screen) and
/// focus, real input, <see cref="BeforeFrame"/> (a script's step), <see cref="World.RunFrame"/> with
/// the frame's real time, the caller's collector fills the draw list, the list is drawn, and a
/// requested screenshot is written. Closing the window or <see cref="World.Quit"/> ends the loop;
/// disposing the host then shuts the world down (its quit callbacks run while the window still
/// exists) and closes the window.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    readonly Action<World, DrawList> _collect;
    readonly DrawList _list = new();
    readonly RaylibInput _input = new();
    DrawListRenderer? _renderer;
    RaylibAudio? _audio;
    string? _screenshot;
    int _targetFps = -1;
    bool _focused = true;

    public RaylibHost(World world, Action<World, DrawList> collect, RaylibHostOptions? options = null)
        : this(collect, options) => _world = world;

    /// <summary>A host whose world comes later (<see cref="Attach"/>), so the window can open while the world is made.</summary>
    public RaylibHost(Action<World, DrawList> collect, RaylibHostOptions? options = null)
    {
        _collect = collect;
        Options = options ?? new RaylibHostOptions();
    }

    World? _world;

    public World World => _world ?? throw new InvalidOperationException("the host has no world yet");

    /// <summary>Gives the host its world; before the window is joined (<see cref="Open"/>), from any thread.</summary>
    public void Attach(World world)
    {
        if (_world != null && _world != world) throw new InvalidOperationException("the host already has a world");
        _world = world;
    }
    public RaylibHostOptions Options { get; }
    public bool IsOpen { get; private set; }

    /// <summary>Where the design area is in the window this frame.</summary>
    public ScreenFit Fit { get; private set; }

    /// <summary>How the last frame's draw list was batched.</summary>
    public DrawStats LastDrawStats => _renderer?.LastFrame ?? default;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Called once per frame after the window's input is fed and before the world's frame runs.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>The next frame drawn is written to <paramref name="path"/> as a PNG (folders are made).</summary>
    public void RequestScreenshot(string path) => _screenshot = path;

    const string NoWindow = "cannot open a window; --headless runs without one";

    Task<(RaylibAudio? Audio, string Message)>? _audioOpening;
    readonly Lazy<GlyphRasterizer> _rasterizer = new(() => new GlyphRasterizer());
    Task? _rasterizerLoading;
    bool _rasterizerReleased;

    /// <summary>
    /// Reads a font face for the glyph rasteriser and draws one glyph with it, ahead of the first
    /// frame, on any thread but only before it (the desktop runner does it on the thread that
    /// builds the first scene): reading a large face and the rasteriser's first glyph take longer
    /// than the rest of a frame's glyphs.
    /// </summary>
    public void PrepareFont(FontFace face) => _rasterizer.Value.Rasterize(face.Data, face.FaceIndex, '0', 16f);

    Dictionary<GlyphAtlas.Key, GlyphBitmap>? _ahead;

    /// <summary>
    /// Collects the world's first frame and rasterises its glyphs for a window of the asked size,
    /// on the thread that built the first scene and owns the world until <see cref="Open"/>: the
    /// first frame then only uploads them. Glyphs the first frame draws otherwise are rasterised then.
    /// </summary>
    public void PrepareFirstFrame()
    {
        var list = new DrawList();
        // a scene that cannot be drawn says so in the first frame, as it would have
        try { _collect(World, list); }
        catch (Exception) { return; }
        var fit = new ScreenFit(new Vector2(Math.Max(1, Options.Width), Math.Max(1, Options.Height)), World.ScreenSize);
        _ahead = DrawListRenderer.GlyphsAhead(list, fit, _rasterizer.Value);
    }

    bool _windowOpen;

    /// <summary>
    /// Opens the window and starts opening the audio device on another thread, without touching
    /// the world, so that the caller may build the world's first scene meanwhile on a thread of its
    /// own. <see cref="Open"/> (or <see cref="Run"/>) then joins the two.
    /// </summary>
    /// <exception cref="WindowUnavailableException">no window could be opened.</exception>
    public void OpenWindow()
    {
        if (_windowOpen) return;
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException($"{NoWindow} ({problem})");
        RaylibLog.Quiet();
        MouseButtonQueue.BeginFind();
        // loading Skia's native library takes longer than the rest of the first frame
        _rasterizerLoading = Task.Run(() => _rasterizer.Value);
        // the sound device takes as long to find as the window takes to open (or longer, to find none)
        _audioOpening = Task.Run(RaylibAudio.TryOpen);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        try { Raylib.InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title); }
        finally { DisplayProbe.Release(); }
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException(NoWindow);
        _windowOpen = true;
        MouseButtonQueue.Install();
        // Escape belongs to the game, not to closing the window
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        _renderer = new DrawListRenderer(new RaylibDrawDevice { Warn = m => _world?.Logger.Warning(m) }, _rasterizer.Value);
    }

    /// <summary>Opens the window (unless <see cref="OpenWindow"/> did) and hands the world its audio device.</summary>
    /// <exception cref="WindowUnavailableException">no window could be opened.</exception>
    public void Open()
    {
        if (IsOpen) return;
        OpenWindow();
        IsOpen = true;
        if (World.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        // without a device the world keeps its silent backend
        var (audio, message) = _audioOpening!.GetAwaiter().GetResult();
        _audioOpening = null;
        World.Logger.Info(message);
        _audio = audio;
        if (_audio != null) World.Audio = _audio;
        if (_ahead != null) _renderer!.Glyphs.TakeAhead(_ahead);
        _ahead = null;
        ApplyFrameRate();
        World.Logger.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, target {World.TargetFrameRate} fps, vsync {(World.VSync ? "on" : "off")}");
    }

    /// <summary>True once the window's close button (or the system) asked it to close.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Runs frames until the window is closed, the world quits, or <paramref name="maxFrames"/> have run.</summary>
    /// <exception cref="WindowUnavailableException">no window could be opened.</exception>
    public void Run(int? maxFrames = null)
    {
        Open();
        while (!World.QuitRequested && (maxFrames == null || Frames < maxFrames))
        {
            if (Raylib.WindowShouldClose())
            {
                CloseRequested = true;
                World.Logger.Info("window closed");
                break;
            }
            if (!RunOneFrame()) break;
        }
    }

    bool RunOneFrame()
    {
        WindowKeys();
        Focus();
        Fit = new ScreenFit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), World.ScreenSize);
        _input.Feed(World.Input, Fit);
        BeforeFrame?.Invoke();
        // a quit asked for before the frame (a script's last line) ends the loop without it
        if (World.QuitRequested) return false;
        World.RunFrame(Raylib.GetFrameTime());
        Frames++;
        try { _collect(World, _list); }
        catch (Exception e)
        {
            World.Logger.Exception(e);
            _list.Clear();
        }
        Raylib.BeginDrawing();
        _renderer!.Draw(_list, Fit);
        if (_screenshot != null) WriteScreenshot(_screenshot);
        _screenshot = null;
        Raylib.EndDrawing();
        if (Frames == 1) _renderer.Glyphs.DropAhead();
        // the start-up benchmark waits for this line
        if (Frames == 1) World.Logger.Info($"first frame shown, {SinceProcessStart():0} ms after the process started");
        ApplyFrameRate();
        return true;
    }

    static double SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    void WindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    void Focus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        if (!focused) _input.ReleaseAll(World.Input);
        World.SetFocus(focused);
    }

    void ApplyFrameRate()
    {
        if (World.TargetFrameRate == _targetFps) return;
        _targetFps = World.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, _targetFps));
    }

    void WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Logger.Error($"screenshot: cannot make the folder for '{full}': {e.Message}");
            return;
        }
        // what is still batched belongs in the picture
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) World.Logger.Info($"screenshot {full} ({image.Width}x{image.Height})");
            else World.Logger.Error($"screenshot: cannot write '{full}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void Close()
    {
        // the application-quit callbacks run while the window still exists
        _world?.Shutdown();
        if (_audioOpening != null)
        {
            // the window opened but the world never took the device
            _audioOpening.GetAwaiter().GetResult().Audio?.Dispose();
            _audioOpening = null;
        }
        // the rasteriser may still be in the making on its thread; only once made can it be let go
        try { _rasterizerLoading?.Wait(); }
        catch (AggregateException) { /* Skia did not load: there is nothing to let go */ }
        _rasterizerLoading = null;
        // the renderer's atlas owns the rasteriser once there is one
        if (_renderer != null) _renderer.Dispose();
        else if (_rasterizer.IsValueCreated && !_rasterizerReleased) _rasterizer.Value.Dispose();
        _rasterizerReleased |= _rasterizer.IsValueCreated;
        _renderer = null;
        if (!_windowOpen) return;
        if (_audio != null)
        {
            if (_world != null) _world.Audio = SilentAudioBackend.Instance;
            _audio.Dispose();
            _audio = null;
        }
        MouseButtonQueue.Uninstall();
        Raylib.CloseWindow();
        IsOpen = _windowOpen = false;
    }

    /// <summary>Shuts the world down and closes the window.</summary>
    public void Dispose() => Close();
}
