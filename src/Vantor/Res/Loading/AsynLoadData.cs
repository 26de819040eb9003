namespace Vantor.Res.Loading;

/// <summary>One request of the manifest-driven loader: the asset's manifest id, its name and who waits for it.</summary>
public sealed class AsynLoadData
{
    public ushort AssetId;
    public string ResName = string.Empty;
    public List<LoadResCallBackPair> Callbacks = new();
}
