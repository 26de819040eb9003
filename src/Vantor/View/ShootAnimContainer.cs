namespace Vantor.View;

/// <summary>TODO: stand-in for the ball subsystem's data asset of ball animations.</summary>
public sealed class ShootAnimContainer
{
    public ShootAnimation[] ShootAnims = Array.Empty<ShootAnimation>();
}
