namespace Vantor.Ui;

/// <summary>The front of a machine without a web view: every request is dropped.</summary>
public sealed class VellumNone : VellumBase
{
    public override void OpenUrl(object logicOwner, string url)
    {
    }

    public override void CloseUrl(object logicOwner)
    {
    }

    public override void RefreshUrl(object logicOwner)
    {
    }

    public override void OnSetPauseStatus(object logicOwner, bool pauseStatus)
    {
    }
}
