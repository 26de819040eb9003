/*
 * Serves UIQuillmark items by returning the base handler's result, with no injection step of its
 * own.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class UIQuillmark : BaseInjectHandler
{
    public UIQuillmark()
    {
        _injectType = EInjectItemType.UIQuillmark;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        return base.InjectDependsAsset(item);
    }
}
