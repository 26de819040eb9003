/*
 * Sorts shot types into jump shots, layups and dunks by comparing enum values, and folds each
 * family into its normal type.
 */
namespace Vantor.Match.Ball;

/// <summary>Families of shot types: the ranges 1000s (dunks), 2000s (layups) and 3000s (jump shots).</summary>
public static class ShootTypeHelper
{
    /// <summary>
    /// Both ends count, and any value numbered between them is included, so renumbering the enum
    /// changes the family.
    /// </summary>
    public static bool IsRoleShoot(EShootType t) => t is >= EShootType.RVK_BREAKSHOOT and <= EShootType.KOR_KingShoot;

    public static bool IsRoleLayup(EShootType t) => t is >= EShootType.RO_BOTTOM_LAYUP and <= EShootType.KOR_KingLayup;

    public static bool IsRoleDunk(EShootType t) => t is >= EShootType.TENS_TOMAHA_DUNK and <= EShootType.WILD_FLYDUNK;

    public static bool IsRole(EShootType t) => IsRoleShoot(t) || IsRoleLayup(t) || IsRoleDunk(t);

    public static bool IsShoot(EShootType t) => t is EShootType.ShootNormal or EShootType.FarShoot || IsRoleShoot(t);

    public static bool IsLayup(EShootType t) => t == EShootType.LayupNormal || IsRoleLayup(t);

    public static bool IsDunk(EShootType t) => t == EShootType.DunkNormal || IsRoleDunk(t);

    /// <summary>
    /// FarShoot, for example, passes IsShoot and becomes ShootNormal; a value in no family gives
    /// None.
    /// </summary>
    public static EShootType ParseToNormalType(EShootType t) =>
        IsShoot(t) ? EShootType.ShootNormal
        : IsLayup(t) ? EShootType.LayupNormal
        : IsDunk(t) ? EShootType.DunkNormal
        : EShootType.None;
}
