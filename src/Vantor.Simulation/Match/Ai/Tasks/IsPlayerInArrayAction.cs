namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: some player of the selection is in an action of any of the listed kinds (tested in order).</summary>
public sealed class IsPlayerInArrayAction : ConditionalEx
{
    public Shared_PlayerType playerType = new();

    public List<EPlayerAction>? arrayPlayerState;

    protected override bool Evaluate(AgentPlayer agent)
    {
        var list = arrayPlayerState;
        for (var i = 0; list != null && i < list.Count; i++)
        {
            if (AgentHelper._isPlayerInAction(agent, playerType.Value, list[i]))
            {
                return true;
            }
        }
        return false;
    }
}
