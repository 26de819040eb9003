using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>Draws the world in a native window through Raylib and reads keyboard, mouse and gamepad.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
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
    };

    private readonly List<MeshPrimitive> _drawList = new();
    private bool _open;
    private bool _firstFrame = true;
    private int _appliedFrameRate;

    public string Name => "raylib";

    public bool HasWindow => true;

    public InputState Input { get; } = new();

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public float? MeasuredFrameSeconds => _firstFrame ? null : Raylib.GetFrameTime();

    public bool Open(WindowOptions options, out string? error)
    {
        if (!DisplayAvailable(out error))
        {
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or graphics driver)";
            return false;
        }
        // Escape belongs to the game's menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        _appliedFrameRate = options.TargetFrameRate > 0 ? options.TargetFrameRate : 0;
        Raylib.SetTargetFPS(_appliedFrameRate);
        _open = true;
        return true;
    }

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
        return true;
    }

    public void PollInput()
    {
        if (!_open)
        {
            return;
        }
        foreach (var (key, code) in KeyMap)
        {
            Input.SetKey(key, Raylib.IsKeyDown(code));
        }
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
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
        var wanted = world.Clock.TargetFrameRate;
        if (wanted > 0 && wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
        var camera = FindCamera(world);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(camera == null ? new Color(24, 28, 36, 255) : ToColor(camera.Background));
        if (camera != null)
        {
            var cam = new Camera3D(camera.Transform.Position, camera.Target, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
            Raylib.BeginMode3D(cam);
            DrawScene(world);
            Raylib.EndMode3D();
        }
        UiCanvasPainter.Draw(world);
        if (screenshotPath != null)
        {
            SaveScreen(screenshotPath);
        }
        Raylib.EndDrawing();
        UiCanvasPainter.HandleClick(world);
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private static SceneCamera? FindCamera(World world)
    {
        SceneCamera? best = null;
        foreach (var c in world.FindComponents<SceneCamera>())
        {
            if (c.Enabled && (best == null || c.Depth > best.Depth))
            {
                best = c;
            }
        }
        return best;
    }

    private void DrawScene(World world)
    {
        _drawList.Clear();
        foreach (var p in world.FindComponents<MeshPrimitive>())
        {
            if (p.Enabled)
            {
                _drawList.Add(p);
            }
        }
        // Shadows first, flat on the floor, so the solids stand on them.
        foreach (var p in _drawList)
        {
            if (p.CastsShadow)
            {
                var pos = p.Transform.Position;
                var radius = MathF.Max(p.Size.X, p.Size.Z) * 0.6f;
                var fade = Math.Clamp(1f - pos.Y / 4f, 0.25f, 1f);
                Raylib.DrawCylinder(new Vector3(pos.X, 0.012f, pos.Z), radius, radius, 0.002f, 20, new Color(0, 0, 0, (int)(110 * fade)));
            }
        }
        foreach (var p in _drawList)
        {
            DrawPrimitive(p);
        }
    }

    private static void DrawPrimitive(MeshPrimitive p)
    {
        var color = ToColor(p.Color);
        var size = p.Size;
        Rlgl.PushMatrix();
        // Raylib-cs transposes on the way in; hand it the transpose so the native side sees our row-vector matrix.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(p.Transform.WorldMatrix));
        switch (p.Shape)
        {
            case PrimitiveShape.Box:
                Raylib.DrawCubeV(Vector3.Zero, size, color);
                break;
            case PrimitiveShape.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, size.X * 0.5f, 12, 16, color);
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawCylinder(Vector3.Zero, size.X * 0.5f, size.X * 0.5f, size.Y, 16, color);
                break;
            case PrimitiveShape.Ring:
                DrawRing(size.X * 0.5f, MathF.Max(size.Y, 0.005f), Math.Clamp(p.SweepDegrees, 0f, 360f), color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private static void DrawRing(float radius, float thickness, float sweepDegrees, Color color)
    {
        var segments = Math.Max(2, (int)MathF.Ceiling(sweepDegrees / 10f));
        var sweep = sweepDegrees * MathF.PI / 180f;
        var start = -sweep * 0.5f;
        var prev = new Vector3(MathF.Cos(start) * radius, 0f, MathF.Sin(start) * radius);
        for (var i = 1; i <= segments; i++)
        {
            var a = start + i * sweep / segments;
            var next = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Raylib.DrawCylinderEx(prev, next, thickness * 0.5f, thickness * 0.5f, 6, color);
            prev = next;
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
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
