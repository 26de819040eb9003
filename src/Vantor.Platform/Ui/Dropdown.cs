using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>
/// The engine's plain dropdown, as far as the game uses it: a list of option texts, the chosen index and a
/// caption text showing the chosen option. Choosing is done by code (<see cref="value"/>); the game's own
/// dropdown with a panel is the UI framework's.
/// </summary>
public class Dropdown : Selectable
{
    private int _value;

    public List<string> options { get; } = new();

    /// <summary>The text showing the current option.</summary>
    public Text? captionText { get; set; }

    public UiEvent<int> onValueChanged { get; set; } = new();

    public int value
    {
        get => _value;
        set
        {
            var v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == _value && (captionText == null || captionText.text == Caption(v)))
            {
                return;
            }
            var changed = v != _value;
            _value = v;
            RefreshShownValue();
            if (changed)
            {
                onValueChanged.Invoke(v);
            }
        }
    }

    public void RefreshShownValue()
    {
        if (captionText != null)
        {
            captionText.text = Caption(_value);
        }
    }

    private string Caption(int i) => i >= 0 && i < options.Count ? options[i] : string.Empty;
}
