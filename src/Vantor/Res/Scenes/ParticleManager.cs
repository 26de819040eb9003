/*
 * Gives callers an effect holder immediately and fills it through InstantiateEffect, either at
 * once or from the load callback. GetEffectGo therefore may return a holder that is still empty,
 * and a failed load leaves it so. The caller hands the holder back to RestoreEffectGo, which
 * destroys it instead of pooling it.
 */
using Vantor.Platform.Assets.Templates;

namespace Vantor.Res.Scenes;

/// <summary>
/// Hands out effect objects at once: an empty holder, filled with a copy of the effect now when its asset is loaded,
/// or as soon as its load completes. The holder belongs to the caller.
/// </summary>
public sealed class ParticleManager
{
    private static ParticleManager? _instance;

    public static ParticleManager Instance => _instance ??= new ParticleManager();

    public void Init()
    {
    }

    public SceneObject? GetEffectGo(string eName)
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            VTDebug.LogError_Force("GetEffectGo called without a running world: " + eName);
            return null;
        }
        var holder = world.Create(eName);
        if (ResourcePoolManager.Instance?.CheckResIsLoaded(eName) == true)
        {
            InstantiateEffect(eName, holder);
        }
        else
        {
            // The holder travels as the callback's parameter, so each request fills its own
            // holder.
            GameResourceManager.Instance.LoadBaseAssetAsyn(eName, LoadEffectCallback, holder);
        }
        return holder;
    }

    public void LoadEffectCallback(bool res, string eName, object? parameter)
    {
        // The caller may have destroyed the holder while the load ran; the result is then dropped.
        if (res && parameter is SceneObject { Destroyed: false } holder)
        {
            InstantiateEffect(eName, holder);
        }
    }

    public void InstantiateEffect(string s, SceneObject root)
    {
        // A missing asset or one of another type leaves the holder empty, without a log entry.
        if (GameResourceManager.Instance.GetMainAsset(s) is not ObjectTemplate template)
        {
            return;
        }
        try
        {
            var copy = root.World.Instantiate(template, root);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            // Passing the holder as root makes the timed deactivation cover it, not just the copy
            // inside.
            copy.GetComponent<IEffectAutoDeactive>()?.SetRootTrans(root.Transform);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogErrorFormat_Force("effect {0} could not be copied: {1}", s, e.Message);
        }
    }

    public void RestoreEffectGo(SceneObject? go)
    {
        if (go != null && !go.Destroyed)
        {
            go.World.Destroy(go);
        }
    }
}
