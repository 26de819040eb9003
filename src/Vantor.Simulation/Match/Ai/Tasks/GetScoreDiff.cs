using Vantor.Match.Model.Players;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the team's score minus the other team's. Fails when the agent has no player.</summary>
public sealed class GetScoreDiff : PlayerIntTask
{
    protected override int Read(ModelPlayer player) => AgentHelper.GetScoreDiff(player);
}
