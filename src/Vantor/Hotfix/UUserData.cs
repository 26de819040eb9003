namespace Vantor.Hotfix;

/// <summary>Lets the menus attach one value of any kind to a scene object; the value goes with the component.</summary>
public sealed class UUserData : Component
{
    public object? userData;

    protected override void OnDestroy() => userData = null;
}
