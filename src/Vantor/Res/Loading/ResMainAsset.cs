using Vantor.Platform.Assets;

namespace Vantor.Res.Loading;

/// <summary>A main asset with what must be re-attached to it after loading.</summary>
public sealed class ResMainAsset : EngineAsset
{
    public EngineAsset? MainAsset;
    public InjectItem[]? InjectItems;
    public MaterialInjectItem[]? MaterialInjectItmes;
    private HashSet<int>? _cachedAddedMatInstanceId;

    public bool TryAddMatInstanceId(int id)
    {
        _cachedAddedMatInstanceId ??= new HashSet<int>();
        return _cachedAddedMatInstanceId.Add(id);
    }
}
