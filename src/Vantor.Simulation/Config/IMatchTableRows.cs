using Vantor.Configuration.Tables;
using Vantor.Core.Composition;

namespace Vantor.Configuration;

/// <summary>
/// The match's owners of rows the registry only decodes: the court takes the serve positions, the buff manager
/// the catch-up buffs of computer players. The match above answers; rows handed to nobody would be lost.
/// </summary>
[UpwardNeed]
public interface IMatchTableRows
{
    /// <summary>The rows of "ball_position" were read (the court's serve positions).</summary>
    void ServePositionsRead(List<BallPosition> rows);

    /// <summary>The rows of "player_skill_effect_ai" were read (the catch-up buffs of computer players).</summary>
    void AIBuffsRead(List<PlayerSkillEffectAi> rows);
}
