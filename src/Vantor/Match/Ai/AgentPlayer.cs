using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Ai;

/// <summary>The computer side of one player: the input slot it fills and its current input.</summary>
public class AgentPlayer
{
    public AgentPlayer(ModelPlayer modelPlayer, int inputIndex)
    {
        ModelPlayer = modelPlayer;
        InputIndex = inputIndex;
    }

    public ModelPlayer ModelPlayer { get; }

    /// <summary>The frame slot this agent's input goes into.</summary>
    public int InputIndex { get; set; }

    /// <summary>The input the agent has chosen for the next frame.</summary>
    public GamerInput Input { get; } = new();
}
