using Vantor.Platform.Assets.Templates;

namespace Vantor.Res;

/// <summary>Registers the resource layer's components so that templates may name them.</summary>
public static class ResComponents
{
    public static void RegisterAll()
    {
        ComponentRegistry.Register<ResourcePoolManager>();
    }
}
