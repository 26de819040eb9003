using Vantor.Core.Composition;

namespace Vantor.Hotfix;

/// <summary>The pre-login windows of the update tool.</summary>
public sealed partial class UpdateTool
{
    private UpdateWndConfirm? confirmWnd;

    /// <summary>The update window's data; made by <see cref="Init"/>.</summary>
    public CheckResUpdateWndData? viewData { get; private set; }

    /// <summary>The world the windows draw on.</summary>
    public World? World { get; set; }

    private CheckResUpdate? UpdateUI;
    private Action<object?>? _bgVisHandler;

    public const string L2C_SET_UPDATE_UI_BG_VIS = "L2C_SET_UPDATE_UI_BG_VIS";

    public void Init(World? world)
    {
        World = world;
        viewData = new CheckResUpdateWndData();
        UpdateUI?.Dispose();
        UpdateUI = null;
        if (_bgVisHandler != null)
        {
            EventDispatchCenter.Instance.UnRegistry(L2C_SET_UPDATE_UI_BG_VIS, _bgVisHandler);
        }
        _bgVisHandler = _SetUpdateBgVis;
        EventDispatchCenter.Instance.Registry(L2C_SET_UPDATE_UI_BG_VIS, _bgVisHandler, true);
    }

    /// <summary>The update window, made on first use over <see cref="viewData"/>; null without a world.</summary>
    public CheckResUpdate? GetUpdateUI()
    {
        if (UpdateUI == null && World != null)
        {
            viewData ??= new CheckResUpdateWndData();
            UpdateUI = new CheckResUpdate(World, viewData);
            CheckAudioBgm(UpdateUI);
        }
        return UpdateUI;
    }

    /// <summary>Hides the update window when it exists, its text and progress parts with it.</summary>
    public void DestroyUpdateUI()
    {
        if (UpdateUI != null)
        {
            UpdateUI.SetUpdateUIVis(false);
            UpdateUI.Hide();
        }
    }

    /// <summary>The window's music is on exactly while the music setting is.</summary>
    public static void CheckAudioBgm(CheckResUpdate ui) => ui.SetMusic(Need<IUpdateHost>.Answer.MusicEnabled());

    /// <summary>The music setting changed: the window, when there is one, follows it.</summary>
    public void UpdateAudioBgm()
    {
        if (UpdateUI != null)
        {
            CheckAudioBgm(UpdateUI);
        }
    }

    /// <summary>Forgets the windows, so that the next request makes new ones; the windows themselves are not touched.</summary>
    public void ClearTempGameObj()
    {
        confirmWnd = null;
        UpdateUI = null;
    }

    /// <summary>The menus show the bare background (true) or hide the window (false).</summary>
    private void _SetUpdateBgVis(object? o)
    {
        if (o is not bool visible)
        {
            VTDebug.LogError_Force("---UpdateTool--- the update background's request needs a boolean");
            return;
        }
        if (visible)
        {
            GetUpdateUI()?.ShowInUIRoot(false);
        }
        else
        {
            DestroyUpdateUI();
        }
    }

    public UpdateWndConfirm GetConfirmWnd() => confirmWnd ??= new UpdateWndConfirm { World = World };

    public void ShowConfirmWnd(EUpdateTxt content, EUpdateTxt btnStr, Action? onClick, EUpdateTxt windowTitle) =>
        ShowConfirmWnd(GetTxt(content), GetTxt(btnStr), onClick, GetTxt(windowTitle));

    public void ShowConfirmWnd(string? strContent, string? strBtn, Action? onClick) =>
        ShowConfirmWnd(strContent, strBtn, onClick, GetTxt(EUpdateTxt.window_title));

    public void ShowConfirmWnd(string? strContent, string? strBtn, Action? onClick, string? windowTitle) =>
        GetConfirmWnd().Show(windowTitle, strContent, onClick, strBtn);

    public void Show2BtnConfirmWnd(EUpdateTxt content, Action? onClickBtn, Action? onCancelBtn, EUpdateTxt okBtnStr, EUpdateTxt cancelBtnTxt) =>
        Show2BtnConfirmWnd(GetTxt(content), onClickBtn, onCancelBtn,
            okBtnStr == EUpdateTxt.Empty ? null : GetTxt(okBtnStr), cancelBtnTxt == EUpdateTxt.Empty ? null : GetTxt(cancelBtnTxt));

    public void Show2BtnConfirmWnd(string? content, Action? onClickBtn, Action? onCancelBtn, string? okBtnStr, string? cancelBtnTxt) =>
        GetConfirmWnd().Show2Btn(content, onClickBtn, onCancelBtn, okBtnStr, cancelBtnTxt, null);

    public void ShowNetError(Action? onClick) => ShowConfirmWnd(EUpdateTxt.net_error, EUpdateTxt.btn_txt_sure, onClick, EUpdateTxt.window_title);
}
