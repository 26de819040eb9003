using Vantor.Ui;

namespace Vantor.View;

/// <summary>The view's answer to the menus: the window component's <see cref="MatchSystemWindowEx.Init"/> on the object.</summary>
public sealed class MatchSystemWindowSetup : IMatchSystemWindowSetup
{
    public bool Init(SceneObject go)
    {
        if (go.GetComponent<MatchSystemWindowEx>() is not { } window)
        {
            return false;
        }
        window.Init();
        return true;
    }
}
