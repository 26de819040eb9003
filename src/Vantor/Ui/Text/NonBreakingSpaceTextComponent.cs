using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Keeps the text on its object free of ordinary spaces, so the layout never breaks a line at one.</summary>
public sealed class NonBreakingSpaceTextComponent : Component
{
    public static readonly string no_breaking_space = "\u00A0";

    public Text? text;
    private Action? _onTextChange;

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text == null)
        {
            return;
        }
        _onTextChange = OnTextChange;
        text.RegisterDirtyVerticesCallback(_onTextChange);
    }

    /// <summary>Setting the text marks it changed again; the second call finds no space and sets nothing.</summary>
    public void OnTextChange()
    {
        if (text != null && text.text.Contains(' ', StringComparison.Ordinal))
        {
            text.text = text.text.Replace(" ", no_breaking_space, StringComparison.Ordinal);
        }
    }

    protected override void OnDestroy()
    {
        // The text may outlive this component; a handler left on it would keep rewriting its text.
        if (text != null && _onTextChange != null)
        {
            text.UnregisterDirtyVerticesCallback(_onTextChange);
        }
        _onTextChange = null;
    }
}
