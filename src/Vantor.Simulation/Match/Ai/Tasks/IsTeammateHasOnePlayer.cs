using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: exactly one team-mate is played by a person; his guid (or 0) goes to <see cref="result"/>.</summary>
public sealed class IsTeammateHasOnePlayer : ConditionalEx
{
    public SharedInt result = new();

    protected override bool Evaluate(AgentPlayer agent)
    {
        var r = AgentHelper.IsTeammateHasOnePlayer(agent);
        result.Value = agent.tempInt1;
        return r;
    }
}
