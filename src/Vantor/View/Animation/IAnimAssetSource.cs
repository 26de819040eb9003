namespace Vantor.View;

/// <summary>
/// Where the animation manager takes its loaded data assets from. TODO: the resource manager provides this once it
/// lands; until then tests and the preview hand their containers in directly.
/// </summary>
public interface IAnimAssetSource
{
    /// <summary>Registers a bundle to load before the match (depth 0).</summary>
    void Request(string bundleName);

    ShootAnimContainer? GetShootAnimContainer(string name);

    PlayerAnimContainer? GetPlayerAnimContainer(string name);
}
