using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Platform.Audio;
using Vantor.Platform.Backend;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>Draws the world in a native window through Raylib and reads keyboard, mouse and gamepad.</summary>
public sealed class RaylibBackend : IPlatformBackend, IAudioBackend
{
    // Raylib's key codes are below 400 (the last is KeyboardKey.VolumeDown, 25 … 348 for the desktop keys).
    private readonly bool[] _tapped = new bool[512];

    private static readonly (Key Key, KeyboardKey Code)[] KeyMap =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.U, KeyboardKey.U), (Key.I, KeyboardKey.I), (Key.O, KeyboardKey.O),
        (Key.One, KeyboardKey.One), (Key.Two, KeyboardKey.Two), (Key.Three, KeyboardKey.Three),
        (Key.Four, KeyboardKey.Four), (Key.Five, KeyboardKey.Five), (Key.Six, KeyboardKey.Six),
        (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4), (Key.H, KeyboardKey.H), (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6),
    };

    private const double NearClip = 0.2;
    private const double FarClip = 1000.0;
    private readonly LitRenderer _renderer = new();
    private readonly ImageEffectPainter _effects = new();
    private readonly MirrorPainter _mirror = new();
    private readonly List<SceneCamera> _cameras = new(8);
    private readonly ClipAudio _audio = new();
    private bool _open;
    private WindowFontMetrics _fontMetrics = new();
    private readonly List<(string Path, Action<string?> Done)> _captures = new();
    private QuickClickWatch? _clicks;
    private bool _firstFrame = true;
    private int _frameRate;
    private bool _fixedFrameRate;

    // The X connection that asked whether the display opens (see XDisplayOpens).
    private static IntPtr _askedDisplay;
    private bool _multisampleOff;
    private bool _software;
    private readonly FrameDeadlines _deadlines = new();

    public string Name => "raylib";

    public bool HasWindow => true;

    public InputState Input { get; } = new();

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public float? MeasuredFrameSeconds => _firstFrame ? null : Raylib.GetFrameTime();

    /// <summary>Whether the window had the user's focus when this frame's input was read; null before it opens.</summary>
    public bool? HasFocus { get; private set; }

    public bool Open(WindowOptions options, out string? error)
    {
        if (!DisplayAvailable(out error))
        {
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A software rasteriser pays for every sample of every pixel: four samples more than double the frame's
        // drawing, the difference between holding the frame rate and not. Where the window will surely draw on the
        // CPU it is opened with one sample (edges go unsmoothed); where that shows only once it is open, it draws
        // single-sampled into the multisampled image, which saves most of it. VANTOR_MSAA=1 keeps the samples.
        var keepSamples = Environment.GetEnvironmentVariable("VANTOR_MSAA") == "1";
        var msaa = options.Msaa && (keepSamples || !GlDriver.ExpectSoftware());
        if (!OpenWindow(options, msaa))
        {
            error = "the window could not be opened (no usable display or graphics driver)";
            return false;
        }
        var driver = GlDriver.Describe();
        _software = GlDriver.IsSoftware(driver);
        _multisampleOff = options.Msaa && !msaa;
        if (msaa && !keepSamples && GlDriver.IsSoftware(driver))
        {
            _multisampleOff = GlDriver.DisableMultisample();
        }
        // Escape belongs to the game's menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The backend holds the frame rate itself (see HoldFrameRate), so the wait can be told apart from the swap.
        _fixedFrameRate = options.FixedFrameRate != null;
        _frameRate = Math.Max(0, options.FixedFrameRate ?? options.TargetFrameRate);
        Raylib.SetTargetFPS(0);
        _renderer.Load();
        _effects.Load();
        _effects.BloomInWindow = _software;
        _mirror.Load();
        _mirror.OnlyWhereSeen = _software;
        if (FrameProfiler.Enabled)
        {
            FrameProfiler.Write($"perf: GL {driver ?? "driver unknown"}; {WindowDescription(options)}");
        }
        _audio.Open();
        _open = true;
        _clicks = QuickClickWatch.TryOpen();
        return true;
    }

    private static bool OpenWindow(WindowOptions options, bool msaa)
    {
        var flags = msaa ? ConfigFlags.Msaa4xHint : 0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        return Raylib.IsWindowReady();
    }

    // A gamepad's face buttons and shoulders stand for the six fire keys, its right shoulder trigger for Tab.
    private static bool PadHolds(Key key) => key switch
    {
        Key.J => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
        Key.K => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight),
        Key.L => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft),
        Key.U => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceUp),
        Key.I => Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1),
        Key.O => Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1),
        Key.Tab => Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger2),
        _ => false,
    };

    /// <summary>On Linux a window needs an X or Wayland display; say so plainly instead of letting the native layer fail.</summary>
    public static bool DisplayAvailable(out string? error)
    {
        error = null;
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = "no display available (DISPLAY is not set): run under a desktop or xvfb-run, or pass --headless";
            return false;
        }
        // The native window layer, given an X display it cannot reach, warns and then crashes the process: ask the X
        // library first (where it is not there, the window layer will find out for itself).
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && XDisplayOpens() == false)
        {
            error = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} could not be opened (no X server there, or no leave to use it): run under a desktop or xvfb-run, or pass --headless";
            return false;
        }
        return true;
    }

    /// <summary>Whether the X display named by DISPLAY opens; null where the X library cannot be loaded.</summary>
    /// <remarks>
    /// The connection that asked stays open while the game runs: a virtual server resets when its last client leaves,
    /// and the window's own connection, made a moment after this one closed, found the server in its reset and failed.
    /// </remarks>
    private static bool? XDisplayOpens()
    {
        if (_askedDisplay != IntPtr.Zero)
        {
            return true;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            return null;
        }
        unsafe
        {
            _askedDisplay = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        }
        return _askedDisplay != IntPtr.Zero;
    }

    public void PollInput()
    {
        if (!_open)
        {
            return;
        }
        HasFocus = Raylib.IsWindowFocused();
        var pad = Raylib.IsGamepadAvailable(0);
        // A key pressed and let go between two frames is no longer down, but Raylib queued its press: it counts as
        // held for this one frame, so a quick tap reaches the game as a press and, next frame, a release.
        Array.Clear(_tapped);
        for (var code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            if (code < _tapped.Length)
            {
                _tapped[code] = true;
            }
        }
        foreach (var (key, code) in KeyMap)
        {
            Input.SetKey(key, Raylib.IsKeyDown(code) || _tapped[(int)code] || (pad && PadHolds(key)));
        }
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                Input.AddTyped((char)c);
            }
        }
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click pressed and let go between two frames leaves the button up when Raylib polls; the X watch saw
        // its press, so the button counts as down for this one frame (and up again with the next).
        var quick = _clicks?.TakePresses() ?? 0;
        if (!down && quick > 0 && !Input.PointerDown && Raylib.IsWindowFocused()
            && position.X >= 0 && position.Y >= 0 && position.X < Raylib.GetScreenWidth() && position.Y < Raylib.GetScreenHeight())
        {
            down = true;
        }
        Input.SetPointer(position, down);
        if (Raylib.IsGamepadAvailable(0))
        {
            Input.Stick = new Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }
    }

    public void Present(World world, string? screenshotPath)
    {
        if (!_open)
        {
            return;
        }
        _firstFrame = false;
        // Texts of this world lay out their glyphs with the font the window draws them in. Another font file (the
        // font table read after the first frames) drops the old glyphs: new metrics make every text lay out again.
        var graphics = Device.EngineEnvironment.Of(world).Graphics;
        if (UiFont.Use(graphics.FontFile) || graphics.Font is FixedAdvanceFont)
        {
            _fontMetrics.Clear();
            _fontMetrics = new WindowFontMetrics();
            graphics.Font = _fontMetrics;
        }
        // The glow's and the frosted glass's passes, asked for during the frame, run before it is drawn.
        UiEffectPainter.RunOffscreen(world, graphics.Offscreen);
        var wanted = world.Clock.TargetFrameRate;
        if (wanted > 0 && !_fixedFrameRate && wanted != _frameRate)
        {
            _frameRate = wanted;
            // The first line named the rate asked for at start; the settings set the one held once they load.
            if (FrameProfiler.Enabled)
            {
                FrameProfiler.Write($"perf: target now {_frameRate} fps");
            }
        }
        var sync = FrameProfiler.Enabled && FrameProfiler.SynchronizeDrawing;
        var started = FrameProfiler.Start();
        _cameras.Clear();
        world.CollectComponents(_cameras);
        var camera = FindCamera(_cameras, int.MaxValue);
        // A camera that clears depth only draws over the camera below it (the court under a colour table).
        var under = camera is { ClearDepthOnly: true } ? FindCamera(_cameras, camera.Depth) : null;
        if (camera != null)
        {
            Rlgl.SetClipPlanes(NearClip, FarClip);
            _mirror.RenderReflections(world, _cameras, camera, _renderer);
        }
        UiFont.BeginFrame();
        Raylib.BeginDrawing();
        // A camera that renders into its own image (its bloom) covers the whole window with it, opaque, and draws
        // nothing else there in depth: clearing the window first would only be written over, which a software
        // rasteriser pays for at every pixel of the colour and the depth buffer.
        var ownImage = camera != null && under == null && ImageEffectChain.HasEffects(camera);
        // On a software rasteriser a bloom that is the camera's whole chain is drawn in the window itself: the scene
        // goes straight into it, cleared as without effects, and the bloom is added over it afterwards.
        var windowBloom = ownImage && _effects.BeginWindowBloom(camera!);
        if (windowBloom)
        {
            ownImage = false;
        }
        if (!ownImage)
        {
            ClearWindow(camera == null ? new Color(24, 28, 36, 255) : ToColor(camera.Background));
        }
        if (camera != null)
        {
            // 0.2 near: the depth buffer then tells pieces 4 mm apart at the far end of the court (about 40 units
            // away) with room to spare; no camera comes that close to anything.
            Rlgl.SetClipPlanes(NearClip, FarClip);
            var eye = camera.Transform.Position + camera.ShakeOffset;
            var cam = new Camera3D(eye, camera.Target + camera.ShakeOffset, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
            if (under != null)
            {
                // The camera below shares the main camera's pose (it is a child of it with no offset of its own).
                _effects.BeginImage(under.Background);
                Raylib.BeginMode3D(cam);
                _renderer.Draw(world, eye, under.CullingMask);
                _mirror.DrawFloors(under.CullingMask);
                Raylib.EndMode3D();
                ImageEffectPainter.EndImage();
                _effects.DrawChain(under, world, _cameras, _renderer);
            }
            // The camera's own effects (its bloom) work on its image; the scene darkened under it turns them off.
            if (ownImage)
            {
                _effects.BeginImage(camera.Background);
            }
            Raylib.BeginMode3D(cam);
            _renderer.Draw(world, eye, camera.CullingMask);
            _mirror.DrawFloors(camera.CullingMask);
            RuntimeMeshPainter.Draw(world);
            Raylib.EndMode3D();
            if (windowBloom)
            {
                _effects.EndWindowBloom();
            }
            if (ownImage)
            {
                ImageEffectPainter.EndImage();
                if (!_effects.DrawChain(camera, world, _cameras, _renderer))
                {
                    Raylib.ClearBackground(ToColor(camera.Background));
                }
            }
            _renderer.DrawEffectLabels(world, cam);
        }
        // Timed apart, the scene is finished before the canvases. Otherwise the scene's last draws and the canvases
        // go to the driver together, at the swap: on a software rasteriser every finish is one more round of all
        // its threads, each of which may wait for a CPU when the machine is busy.
        if (sync)
        {
            Rlgl.DrawRenderBatchActive();
            GlDriver.Finish();
        }
        FrameProfiler.Stop(FrameSection.Draw3D, started);
        started = FrameProfiler.Start();
        UiCanvasPainter.Draw(world);
        foreach (var c in _cameras)
        {
            if (c.DrawsInterface && c.IsActiveAndEnabled)
            {
                _effects.DrawInterfaceChain(c);
            }
        }
        UiCanvasPainter.DrawOverScreenMask(world);
        if (sync)
        {
            GlDriver.Finish();
        }
        FrameProfiler.Stop(FrameSection.Draw2D, started);
        if (screenshotPath != null)
        {
            SaveScreen(screenshotPath);
        }
        SaveRequestedCaptures();
        started = FrameProfiler.Start();
        Raylib.EndDrawing();
        HoldFrameRate();
        FrameProfiler.Stop(FrameSection.Present, started);
        UiCanvasPainter.HandleClick(world);
    }

    // Waits until the next frame is due (see FrameDeadlines): a frame that ended early is held to its deadline, one
    // that ended late goes on at once.
    private void HoldFrameRate()
    {
        if (_frameRate <= 0)
        {
            _deadlines.Reset();
            return;
        }
        var now = Stopwatch.GetTimestamp();
        var due = _deadlines.Due(now, Stopwatch.Frequency / _frameRate);
        if (due <= now)
        {
            return;
        }
        var started = FrameProfiler.Start();
        FrameWait.Until(due);
        FrameProfiler.Stop(FrameSection.Wait, started);
    }

    private string WindowDescription(WindowOptions options)
    {
        string Env(string name) => Environment.GetEnvironmentVariable(name) ?? "unset";
        return $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, MSAA {(!options.Msaa ? "off" : _multisampleOff ? "off (software rasteriser)" : "4x")}, target {(_frameRate > 0 ? _frameRate + " fps" : "unthrottled")}, "
            + $"LIBGL_ALWAYS_SOFTWARE={Env("LIBGL_ALWAYS_SOFTWARE")}, GALLIUM_DRIVER={Env("GALLIUM_DRIVER")}, LP_NUM_THREADS={Env("LP_NUM_THREADS")}, "
            + $"{Environment.ProcessorCount} CPUs";
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            _audio.Dispose();
            _renderer.Dispose();
            _effects.Dispose();
            _mirror.Dispose();
            _clicks?.Dispose();
            _clicks = null;
            UiFont.Unload();
            _fontMetrics.Clear();
            UiRawImagePainter.Unload();
            UiNodePainter.UnloadPictures();
            UiEffectPainter.Unload();
            Raylib.CloseWindow();
        }
    }

    // The deepest active scene camera below the given depth; interface cameras never draw the 3D scene.
    private static SceneCamera? FindCamera(List<SceneCamera> cameras, int belowDepth)
    {
        SceneCamera? best = null;
        foreach (var c in cameras)
        {
            if (c.Enabled && !c.DrawsInterface && c.Depth < belowDepth && c.SceneObject.ActiveInHierarchy
                && (best == null || c.Depth > best.Depth))
            {
                best = c;
            }
        }
        return best;
    }

    public void CaptureNextFrame(string path, Action<string?> done)
    {
        if (!_open)
        {
            done("no window is open");
            return;
        }
        _captures.Add((path, done));
    }

    // The game's own screenshot requests, saved from the frame just drawn; a failure to write is the caller's answer.
    private void SaveRequestedCaptures()
    {
        if (_captures.Count == 0)
        {
            return;
        }
        var pending = _captures.ToArray();
        _captures.Clear();
        foreach (var (path, done) in pending)
        {
            string? failure = null;
            try
            {
                SaveScreen(path);
                if (!File.Exists(path))
                {
                    failure = "the image was not written to " + path;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                failure = "the image could not be written: " + e.Message;
            }
            done(failure);
        }
    }

    private static void SaveScreen(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // The screen is read back as it stands: draws still waiting in Raylib's batch (the last rectangles of the
        // frame, such as a screen mask laid over everything) go out first, or the picture lacks them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    // The window's depth buffer shares its words with the stencil: clearing the depth alone makes a software
    // rasteriser keep every pixel's stencil bits one by one, where clearing both is a plain fill (half the time of
    // the clear). Nothing draws with the stencil.
    private static void ClearWindow(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!GlDriver.ClearAll())
        {
            Raylib.ClearBackground(color);
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Set on a machine without sound output: the calls that were not heard.</summary>
    public NullAudioDevice? NullAudio => _audio.Null;

    public void Play(AudioSource source) => _audio.Play(source);

    public void Stop(AudioSource source) => _audio.Stop(source);

    public void Pause(AudioSource source) => _audio.Pause(source);

    public void Resume(AudioSource source) => _audio.Resume(source);

    public void SetVolume(AudioSource source) => _audio.SetVolume(source);
}
