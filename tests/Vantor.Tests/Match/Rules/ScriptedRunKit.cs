using Vantor.Match.Ai;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The inputs of the guided and practice matches played frame by frame on a fixed seed: the user's stick and
/// buttons by frame number, and every computer player's stick and buttons turned after each applied frame.
/// </summary>
internal static class ScriptedRunKit
{
    public const int Frames = 120;

    public static GamerInput UserInput(int n) => new() { yaw = (n * 11) % 90, btn = (uint)(n % 3), dyaw = n % 4 };

    /// <summary>A plain agent for every player of the open match but the user; the agents in order.</summary>
    public static List<AgentLogicData> AddAgents()
    {
        var agents = new List<AgentLogicData>();
        foreach (var p in MatchKit.Match.AllPlayer)
        {
            if (p.pvpPos == 0)
            {
                continue;
            }
            var agent = new AgentLogicData(new AgentPlayer(p, p.pvpPos));
            MatchKit.Match.MatchLogic!.AddAgent(p.guid, agent);
            agents.Add(agent);
        }
        return agents;
    }

    /// <summary>A recorder that, after each frame, sets every agent's stick and buttons from the frame and its position.</summary>
    public static FrameRecorder TurningAgents(List<AgentLogicData> agents) => new()
    {
        AfterFrame = n =>
        {
            foreach (var a in agents)
            {
                var pos = a.AgentPlayer.ModelPlayer!.pvpPos;
                a.AgentPlayer.Input.yaw = (n * 3 + pos * 17) % 100;
                a.AgentPlayer.Input.btn = (uint)((n + pos) % 5);
            }
        },
    };
}
