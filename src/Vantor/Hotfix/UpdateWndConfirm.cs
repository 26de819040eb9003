/*
 * Keeps one message's texts, button mode and click callbacks, and redraws its canvas elements from
 * that state. A show call stores everything first and then activates, because drawing reads the
 * stored values. A button click hides the window, forgets both callbacks and only then runs the
 * chosen one. A later show call replaces the message on display; nothing is queued.
 */
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Hotfix;

/// <summary>
/// The modal message of the pre-login screens: a title, a text and either one centred button or two (OK and
/// cancel). Drawn on the canvas of the world it is given. While <see cref="waitQuitGame"/> is set, show requests
/// are dropped so that the platform's start-up error stays on screen.
/// </summary>
public sealed class UpdateWndConfirm
{
    private Action? _onClickOk;
    private Action? _onClickCancel;

    public World? World { get; set; }

    public bool waitQuitGame { get; set; }

    public bool IsShown { get; private set; }

    public bool IsTwoButtons { get; private set; }

    public string Title { get; private set; } = "";

    public string Content { get; private set; } = "";

    public string OkCaption { get; private set; } = "";

    public string CancelCaption { get; private set; } = "";

    /// <summary>How many times a window was shown (for diagnosis).</summary>
    public int ShowCount { get; private set; }

    public void Show(string? windowTitle, string? content, Action? onClickBtn, string? btnStr)
    {
        // A dropped request leaves the previous texts and callbacks untouched, and its own
        // callback is not kept.
        if (waitQuitGame)
        {
            return;
        }
        IsTwoButtons = false;
        OkCaption = btnStr ?? "";
        Title = windowTitle ?? "";
        Content = content ?? "";
        _onClickOk = onClickBtn;
        Activate();
    }

    public void Show2Btn(string? content, Action? onClickBtn, Action? onCancelBtn, string? okBtnStr, string? cancelBtnTxt, string? titleTxt)
    {
        if (waitQuitGame)
        {
            return;
        }
        var tool = UpdateTool.mInstance;
        IsTwoButtons = true;
        // Only null falls back to the update tool's text; an empty caption is kept as given.
        OkCaption = okBtnStr ?? tool.GetTxt(EUpdateTxt.btn_txt_sure) ?? "";
        CancelCaption = cancelBtnTxt ?? tool.GetTxt(EUpdateTxt.btn_txt_cancel) ?? "";
        Title = titleTxt ?? tool.GetTxt(EUpdateTxt.window_title) ?? "";
        Content = content ?? "";
        _onClickOk = onClickBtn;
        _onClickCancel = onCancelBtn;
        Activate();
    }

    public void _OnClickYes() => Click(_onClickOk);

    public void _OnClickCancel() => Click(_onClickCancel);

    public void _ClearData()
    {
        _onClickOk = null;
        _onClickCancel = null;
    }

    /// <summary>
    /// The callback arrives as an argument, so clearing the fields does not lose it. It must run
    /// last: it may show another message, which hiding or clearing afterwards would undo.
    /// </summary>
    private void Click(Action? taken)
    {
        IsShown = false;
        Draw();
        _ClearData();
        taken?.Invoke();
    }

    private void Activate()
    {
        IsShown = true;
        ShowCount++;
        Draw();
    }

    private void Draw()
    {
        // Without a world the state still changes, but nothing is drawn until a later call draws
        // again.
        if (World == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(World);
        // Removing all five ids first keeps a one-button message from inheriting the cancel button
        // of a two-button one.
        foreach (var id in new[] { "confirm.bg", "confirm.title", "confirm.text", "confirm.ok", "confirm.cancel" })
        {
            canvas.Remove(id);
        }
        if (!IsShown)
        {
            return;
        }
        canvas.AddRect("confirm.bg", 340, 200, 600, 300, new Rgba(40, 44, 56, 240));
        canvas.AddText("confirm.title", 370, 220, Title, 26, Rgba.White);
        canvas.AddText("confirm.text", 370, 280, Content, 20, Rgba.White);
        if (IsTwoButtons)
        {
            canvas.AddButton("confirm.ok", 400, 420, 200, 50, OkCaption, _OnClickYes);
            canvas.AddButton("confirm.cancel", 680, 420, 200, 50, CancelCaption, _OnClickCancel);
        }
        else
        {
            // Centred in the box: 540 + 200 / 2 = 640, the same as 340 + 600 / 2.
            canvas.AddButton("confirm.ok", 540, 420, 200, 50, OkCaption, _OnClickYes);
        }
    }
}
