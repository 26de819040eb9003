namespace Vantor.Platform.Assets;

/// <summary>
/// An engine-owned asset object (material, mesh, template, atlas...): it has a name and can be destroyed, after
/// which it must not be used or pooled again.
/// </summary>
public abstract class EngineAsset
{
    public string Name { get; set; } = string.Empty;

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys the asset at once; a second call does nothing.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        OnDestroyed();
    }

    /// <summary>True for a live asset, false for null or a destroyed one (the engine's "is it still there" test).</summary>
    public static bool IsAlive(EngineAsset? asset) => asset != null && !asset.IsDestroyed;

    protected virtual void OnDestroyed()
    {
    }
}
