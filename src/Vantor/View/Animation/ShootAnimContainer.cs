using Vantor.Match.Ball;

namespace Vantor.View;

/// <summary>The data asset of a set of recorded ball paths, read by the path library when a match scene is ready.</summary>
public sealed class ShootAnimContainer
{
    public ShootAnimation[] ShootAnims = Array.Empty<ShootAnimation>();
}
