namespace Vantor.Match.Ai.Tasks;

/// <summary>Asks for the character the role advisor suggests (see <see cref="AgentPlayer.SwitchRole"/>).</summary>
public sealed class SwitchRole : AgentAction
{
    protected override void Execute(AgentPlayer agent) => agent.SwitchRole();
}
