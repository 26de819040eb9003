/*
 * Maps each registered item kind to the single handler that serves it. The first use of Instance
 * builds and registers the handlers, and GetHandler then only looks them up.
 */
using Vantor.Platform.Animation;
namespace Vantor.Res.Inject;

/// <summary>One injection handler per kind of component; kinds without a handler get none.</summary>
public sealed class ResourceInjectManRuntime
{
    private static ResourceInjectManRuntime? _instance;
    private readonly Dictionary<EInjectItemType, BaseInjectHandler> _cachedRejectHandler = new();

    private ResourceInjectManRuntime()
    {
        Register(new SkeletonAnimationInject());
        Register(new UIQuillmark());
        Register(new ParticleSystemInject());
        Register(new MeshRenderInject());
        Register(new SkinnedMeshRenderInject());
        Register(new AnimatorInject());
        Register(new ScenePrefabInject());
        Register(new SmokePlumeInject());
        Register(new TrailRenderInject());
        Register(new SlatePlayAnimationClipInject());
        Register(new PigeonTrialInject());
        Register(new UIImageInject());
        Register(new UIButtonInject());
        Register(new UITextInject());
        Register(new UIRawImageInject());
    }

    public static ResourceInjectManRuntime Instance => _instance ??= new ResourceInjectManRuntime();

    /// <summary>
    /// Returns null for an unregistered kind, so callers must check the result.
    /// </summary>
    public BaseInjectHandler? GetHandler(EInjectItemType item) => _cachedRejectHandler.GetValueOrDefault(item);

    /// <summary>
    /// The key is read here, so a handler must set its kind in its constructor. Add throws on a
    /// second handler for the same kind.
    /// </summary>
    private void Register(BaseInjectHandler handler) => _cachedRejectHandler.Add(handler.InjectType, handler);
}
