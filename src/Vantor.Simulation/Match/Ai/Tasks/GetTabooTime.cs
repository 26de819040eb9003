using Vantor.Match.Model.Players;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the time left on the possession clock (match time); needs the agent's player.</summary>
public sealed class GetTabooTime : PlayerIntTask
{
    protected override int Read(ModelPlayer player) => AgentHelper.GetTabooTime();
}
