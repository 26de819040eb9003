namespace Vantor.Stats.Seams;

/// <summary>
/// Seam: the kinds of shot belong to the ball subsystem, which has not landed them yet; the statistics carry
/// the kind through unchanged. Replace by the ball subsystem's type when it is merged.
/// </summary>
public enum EShootType
{
    None = 0,
    ShootNormal = 1,
    LayupNormal = 2,
    DunkNormal = 3,
}
