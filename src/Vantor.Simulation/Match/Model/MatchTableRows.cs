namespace Vantor.Match.Model;

/// <summary>Hands the rows the match owns to their keepers: the serve positions to the court, the catch-up buffs to the buff manager.</summary>
internal sealed class MatchTableRows : IMatchTableRows
{
    public void ServePositionsRead(List<BallPosition> rows) => Rules.ModelCourt.InitServeConfig(rows);

    public void AIBuffsRead(List<PlayerSkillEffectAi> rows) => BuffManager.InitAIBuffList(rows);
}
