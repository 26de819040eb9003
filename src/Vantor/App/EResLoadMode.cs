namespace Vantor.App;

/// <summary>Where assets load from: packaged bundles, packaged compressed bundles, or downloaded bundles.</summary>
public enum EResLoadMode
{
    LocalAb = 0,
    LocalCompressedAb = 1,
    UpdateAb = 2,
}
