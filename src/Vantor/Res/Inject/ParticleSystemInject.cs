/*
 * Restores the textures of a particle system's material from the item's asset names.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class ParticleSystemInject : BaseInjectHandler
{
    public ParticleSystemInject()
    {
        _injectType = EInjectItemType.ParticleSystem;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts<ParticleSystem>(item, "ParticleSystem", out var ps))
        {
            return false;
        }
        var renderer = ps.GetComponent<ParticleSystemRenderer>();
        // The material sits on a separate renderer component, so a missing renderer and a missing
        // material both end here with false.
        if (renderer?.SharedMaterial == null)
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
