using Vantor.PlatformFront.Sdk;
using EUpdateTxt = Vantor.Hotfix.EUpdateTxt;

namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for the hot update's tool: the package record it loads once and keeps, the three values the platform
/// front reads from it, and its confirm window.
/// TODO: replace with the hot update's tool when it lands (the locale texts of its windows come with it).
/// </summary>
public sealed class UpdateTool
{
    private static UpdateTool? instance;
    private UpdateWndConfirm? _confirmWnd;

    private UpdateTool(PkgVersionInfo? record)
    {
        PkgVersion = record;
    }

    /// <summary>The one tool; absent until <see cref="Init"/>.</summary>
    public static UpdateTool? Instance => instance;

    /// <summary>The package record loaded at start-up; absent when none could be read.</summary>
    public PkgVersionInfo? PkgVersion { get; }

    public string mStrCustomChannel => PkgVersion?.mStrCustomChannel ?? "";

    public bool mIsOpenPreUpdate => PkgVersion?.mIsOpenPreUpdate ?? false;

    /// <summary>The resolved channel's audit server when it has one, else the record's game server.</summary>
    public string? mGameServerAddr
    {
        get
        {
            if (PkgVersion == null)
            {
                return null;
            }
            var audit = PkgVersion.mChannelDataInfo.mStrAuditServerAddr;
            return string.IsNullOrEmpty(audit) ? PkgVersion.mGameServerAddr : audit;
        }
    }

    /// <summary>Makes the tool once, loading the package record.</summary>
    public static UpdateTool Init() => instance ??= new UpdateTool(PkgVersionInfo.Load());

    /// <summary>Makes the tool over a given record (hosts and tests).</summary>
    public static UpdateTool Init(PkgVersionInfo? record) => instance = new UpdateTool(record);

    public UpdateWndConfirm GetConfirmWnd() => _confirmWnd ??= new UpdateWndConfirm();

    public void Show2BtnConfirmWnd(EUpdateTxt content, Action onClickBtn, Action onCancelBtn, EUpdateTxt okBtnStr, EUpdateTxt cancelBtnTxt) =>
        GetConfirmWnd().Show2Btn(Text(content), Text(okBtnStr), Text(cancelBtnTxt), onClickBtn, onCancelBtn);

    /// <summary>The built-in wording of a window text (there is no locale table for the update window yet).</summary>
    public static string Text(EUpdateTxt txt) => txt switch
    {
        EUpdateTxt.click_to_retry => "点击重试",
        EUpdateTxt.init_sdk_net_error => "游戏初始化失败, 请检查网络！",
        EUpdateTxt.quit_app => "退出游戏",
        _ => "updatetxt_" + txt,
    };

    internal static void Reset() => instance = null;
}
