/*
 * Plain consecutive values, not bit flags: 3 is not 1 | 2.
 */
namespace Vantor.Match.Model;

public enum EPlayerRelation
{
    None = 0,
    Self = 1,
    TeamMatesExceptSelf = 2,
    OppositeMarkTarget = 3,
    OppositeExceptMarkTarget = 4,
}
