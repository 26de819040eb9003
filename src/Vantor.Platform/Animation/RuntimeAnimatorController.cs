using Vantor.Platform.Assets;

namespace Vantor.Platform.Animation;

/// <summary>An animation controller asset: the states and clips an animator plays.</summary>
public sealed class RuntimeAnimatorController : EngineAsset
{
    public RuntimeAnimatorController(string name)
    {
        Name = name;
    }
}
