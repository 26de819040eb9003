namespace Vantor.Ui;

/// <summary>A front over a web view shown above the game; <c>logicOwner</c> is the object that carries the view.</summary>
public abstract class VellumBase
{
    public abstract void OpenUrl(object logicOwner, string url);

    public abstract void CloseUrl(object logicOwner);

    public abstract void RefreshUrl(object logicOwner);

    public abstract void OnSetPauseStatus(object logicOwner, bool pauseStatus);
}
