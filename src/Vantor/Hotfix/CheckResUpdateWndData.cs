namespace Vantor.Hotfix;

/// <summary>What the update window shows; writers set it and then raise "C2C_CHECK_UPDATE_STATE_CHANGE".</summary>
public sealed class CheckResUpdateWndData
{
    public float progress;
    public string? ProcessText;
    public string? ContentText;
    public string? LocalVerText;
    public bool mIsShow;
}
