using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

/// <summary>
/// Puts the injected assets on one interface component of the scene object; an object without that component
/// is an error naming the item.
/// </summary>
public abstract class UiComponentInject<T> : BaseInjectHandler
    where T : class
{
    private readonly string _missing;

    protected UiComponentInject(EInjectItemType kind, string missing)
    {
        _injectType = kind;
        _missing = missing;
    }

    protected abstract void Apply(T component, InjectItem item);

    public sealed override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts<SceneObject>(item, null, out var go))
        {
            return false;
        }
        var component = go.GetComponent<T>();
        if (component == null)
        {
            LogHelper.Error("item.InjectObject as " + _missing + " is null! item is {0}", item.ToString());
            return false;
        }
        Apply(component, item);
        return true;
    }
}
