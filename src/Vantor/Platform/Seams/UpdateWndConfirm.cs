namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for the hot update's confirm window: it holds the dialog on show (texts and the two choices) until one
/// button is clicked. While <see cref="waitQuitGame"/> is set every request to show it is ignored.
/// TODO: replace with the hot update's window when it lands.
/// </summary>
public sealed class UpdateWndConfirm
{
    private Action? _onConfirm;
    private Action? _onCancel;

    /// <summary>While set, the window ignores every request to show it.</summary>
    public bool waitQuitGame { get; set; }

    public bool IsShown { get; private set; }

    public string Content { get; private set; } = "";

    public string ConfirmText { get; private set; } = "";

    public string CancelText { get; private set; } = "";

    /// <summary>How many times a dialog was actually shown.</summary>
    public int ShowCount { get; private set; }

    public void Show2Btn(string content, string confirmText, string cancelText, Action? onConfirm, Action? onCancel)
    {
        if (waitQuitGame)
        {
            return;
        }
        Content = content;
        ConfirmText = confirmText;
        CancelText = cancelText;
        _onConfirm = onConfirm;
        _onCancel = onCancel;
        IsShown = true;
        ShowCount++;
        VTDebug.Log_Force("confirm window: " + content + " [" + confirmText + "] [" + cancelText + "]");
    }

    /// <summary>The confirm button: hides the window, then runs its choice.</summary>
    public void ClickConfirm() => Click(_onConfirm);

    /// <summary>The cancel button: hides the window, then runs its choice.</summary>
    public void ClickCancel() => Click(_onCancel);

    private void Click(Action? choice)
    {
        if (!IsShown)
        {
            return;
        }
        IsShown = false;
        _onConfirm = null;
        _onCancel = null;
        choice?.Invoke();
    }
}
