namespace Vantor.Match.Ai;

/// <summary>
/// One computer-controlled player's agent entry. The opponents' subsystem gives it behaviour; here it only
/// carries the agent's current input, which offline frame sources put into their frames.
/// </summary>
public class AgentLogicData
{
    public AgentLogicData(AgentPlayer agentPlayer)
    {
        AgentPlayer = agentPlayer;
    }

    public AgentPlayer AgentPlayer { get; }

    /// <summary>An idle agent produces no input.</summary>
    public bool IsIdleAgent { get; set; }

    public string CurrentBtNamePath { get; private set; } = "";

    public void SetPlayerAgentBt(string path) => CurrentBtNamePath = path ?? "";
}
