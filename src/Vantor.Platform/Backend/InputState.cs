using System.Numerics;

namespace Vantor.Platform.Backend;

/// <summary>
/// The input of the current frame. A window backend fills it from the devices; tests and headless runs
/// script it directly. Pressed and released are edges of this frame only.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _taken = new bool[Enum.GetValues<Key>().Length];
    private readonly List<char> _typed = new();

    /// <summary>
    /// The engine's multi-touch switch: set, a touch screen reports every finger as its own pointer. A flag only:
    /// the desktop mouse is always pointer 0 whatever it says.
    /// </summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>The pointer (mouse or first touch) in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>A gamepad's left stick, each axis in [-1, 1].</summary>
    public Vector2 Stick { get; set; }

    public bool IsDown(Key key) => _down[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    /// <summary>
    /// Marks this frame's press of a key as answered by its owner (a text field, a match stage), so that a fallback
    /// reader later in the frame (the back button) leaves it alone. The press itself stays visible.
    /// </summary>
    public void Take(Key key) => _taken[(int)key] = true;

    /// <summary>Whether an owner answered this frame's press of the key.</summary>
    public bool WasTaken(Key key) => _taken[(int)key];

    /// <summary>The characters typed in this frame, in order (text entry; keys still report their presses).</summary>
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>Adds one typed character of this frame (the backend's text input, or a script).</summary>
    public void AddTyped(char c) => _typed.Add(c);

    /// <summary>Starts a frame: the edges of the previous frame are forgotten, held keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_taken);
        _typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (_down[i] == down)
        {
            return;
        }
        _down[i] = down;
        if (down)
        {
            _pressed[i] = true;
        }
        else
        {
            _released[i] = true;
        }
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (PointerDown == down)
        {
            return;
        }
        PointerDown = down;
        if (down)
        {
            PointerPressed = true;
        }
        else
        {
            PointerReleased = true;
        }
    }

    /// <summary>Releases everything, as when the application loses focus.</summary>
    public void Clear()
    {
        for (var i = 0; i < _down.Length; i++)
        {
            SetKey((Key)i, false);
        }
        SetPointer(PointerPosition, false);
        Stick = Vector2.Zero;
    }
}
