using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>The frame source of training, practice, tutorial and camera-test matches.</summary>
public class TrainingMatchMQ : StandaloneMQBase
{
    private List<AgentLogicData>? _modelPlayers;

    public TrainingMatchMQ(bool isOpenThread, IFrameSourceClock? clock = null)
        : base(ModelMatch.Instance.SelfPvpPos, isOpenThread, clock)
    {
    }

    /// <summary>The agents of the match that are not idle, in the order of the match's players; empty once disconnected.</summary>
    public IReadOnlyList<AgentLogicData> ModelPlayers => (IReadOnlyList<AgentLogicData>?)_modelPlayers ?? Array.Empty<AgentLogicData>();

    public override void Init()
    {
        base.Init();
        var players = new List<AgentLogicData>();
        var logic = mModelMatch.MatchLogic;
        if (logic != null)
        {
            var all = mModelMatch.AllPlayer;
            for (var i = 0; i < all.Count; i++)
            {
                if (logic.TryGetPlayerAgent(all[i].guid, out var agent) && agent != null && !agent.IsIdleAgent)
                {
                    players.Add(agent);
                }
            }
        }
        _modelPlayers = players;
    }

    /// <summary>While a guide step or a practice step holds the game still, the user's input makes no frame.</summary>
    public override bool Send(GamerInput input)
    {
        if (Need<IMatchModeSteps>.Answer.CheckPauseGame())
        {
            return false;
        }
        return base.Send(input);
    }

    public override void ForceDisconnect()
    {
        base.ForceDisconnect();
        _modelPlayers?.Clear();
        _modelPlayers = null;
    }
}
