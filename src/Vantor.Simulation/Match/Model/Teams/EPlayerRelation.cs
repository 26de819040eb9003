/*
 * Tells self, teammates, the marked opponent and the other opponents apart.
 */
namespace Vantor.Match.Model.Teams;

public enum EPlayerRelation
{
    None = 0,
    Self = 1,
    TeamMatesExceptSelf = 2,
    OppositeMarkTarget = 3,
    OppositeExceptMarkTarget = 4,
}
