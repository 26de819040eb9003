using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui.Events;

namespace Vantor.Platform.Ui;

/// <summary>
/// A one-line text entry. A click on it takes the keyboard; while it has it, the frame's typed characters are
/// appended (control characters dropped, up to <see cref="characterLimit"/>), Backspace removes the last one, and
/// Enter, Escape or a press elsewhere gives the keyboard back. Its text graphic shows the text, with a caret while
/// focused. Other components that read keys (hot keys) ask <see cref="HasKeyboard"/> first, so typing "h" into the
/// field is not also a hot key.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public const char Caret = '_';

    private static InputField? _focused;
    private string _text = string.Empty;
    private bool _clickedThisFrame;

    /// <summary>The graphic that shows the text (a child "Text" when not set).</summary>
    public Text? textComponent { get; set; }

    /// <summary>The graphic shown, instead of the text, while the entry is empty and not being typed in.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int characterLimit { get; set; } = 64;

    public UiEvent<string> onValueChanged { get; set; } = new();

    public UiEvent<string> onEndEdit { get; set; } = new();

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (characterLimit > 0 && v.Length > characterLimit)
            {
                v = v[..characterLimit];
            }
            if (v == _text)
            {
                return;
            }
            _text = v;
            Show();
            onValueChanged.Invoke(v);
        }
    }

    public bool isFocused => ReferenceEquals(_focused, this);

    /// <summary>Whether an entry of this world has the keyboard now.</summary>
    public static bool HasKeyboard(World world) => _focused is { } f && !f.Destroyed && ReferenceEquals(f.World, world) && f.IsActiveAndEnabled;

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        _focused = this;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }
        _focused = null;
        Show();
        onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            _clickedThisFrame = true;
            ActivateInputField();
        }
    }

    protected internal override void Start()
    {
        textComponent ??= SceneObject.Find("Text")?.GetComponent<Text>();
        Show();
    }

    protected internal override void Update()
    {
        var clicked = _clickedThisFrame;
        _clickedThisFrame = false;
        if (!isFocused)
        {
            return;
        }
        var input = World.Input;
        if (input.PointerPressed && !clicked && !UiRect.Of(SceneObject).ContainsScreenPoint(input.PointerPosition))
        {
            DeactivateInputField();
            return;
        }
        var typed = input.TypedChars;
        var changed = _text;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c) && (characterLimit <= 0 || changed.Length < characterLimit))
            {
                changed += c;
            }
        }
        if (input.WasPressed(Key.Backspace) && changed.Length > 0)
        {
            changed = changed[..^1];
        }
        text = changed;
        // What was typed before Enter in the same frame belongs to the text.
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            // Esc gives the keyboard back; it is not the back button as well.
            input.Take(Key.Escape);
            DeactivateInputField();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused)
        {
            _focused = null;
            Show();
        }
    }

    protected internal override void OnDestroy()
    {
        if (isFocused)
        {
            _focused = null;
        }
    }

    private void Show()
    {
        if (textComponent != null)
        {
            textComponent.text = isFocused ? _text + Caret : _text;
        }
        if (placeholder != null)
        {
            placeholder.Enabled = _text.Length == 0 && !isFocused;
        }
    }

    /// <summary>Shows the placeholder or the text as the entry stands (after the placeholder was set).</summary>
    public void RefreshPlaceholder() => Show();
}
