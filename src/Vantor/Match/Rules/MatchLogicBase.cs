using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules;

/// <summary>
/// The match rules object of one match. For now it only counts frames, seeds the frame's random generators,
/// keeps the two teams and their player tables, and answers the values the match model reads; the match
/// rules subsystem replaces its body with the real state machine (serve, transitions, overtime, end).
/// </summary>
public class MatchLogicBase
{
    private readonly Dictionary<int, AgentLogicData> _agents = new();
    private readonly ModelTeam _leftTeam = new(ETeam.Left);
    private readonly ModelTeam _rightTeam = new(ETeam.Right);

    /// <summary>The number of the next frame to apply; raised by the match step at the end of every frame.</summary>
    public int serverFrameCount;

    /// <summary>Frames this logic has run (its <see cref="OnRunning"/> calls).</summary>
    public int RunFrameCount { get; private set; }

    public virtual EMatchType MatchType => EMatchType.None;

    /// <summary>The number of input slots of every frame (one per position).</summary>
    public int InputCount { get; private set; } = 10;

    public ECourtType CourtType { get; set; } = ECourtType.FULL;

    public bool LimitInLeftCourt { get; set; }

    public bool IsGameLogicPause { get; set; }

    public bool IsGameTimePause { get; set; }

    public bool FightEndIgnoreInput { get; set; }

    /// <summary>The local user's player is driven by its agent after the take-over time.</summary>
    public bool IsSelfAgent { get; set; }

    public bool ForeceSetAI { get; set; }

    public PVPType CurPvpType { get; private set; }

    public bool IsPracticePvp { get; set; }

    public int SendResultCount { get; set; }

    /// <summary>Wall-clock ticks (100 ns) of the last result send.</summary>
    public long LastSendTime { get; set; }

    public string session { get; set; } = "";

    /// <summary>Match length, 1/10000 s.</summary>
    public int GameMaxTime { get; set; } = int.MaxValue;

    /// <summary>Match time passed, 1/10000 s.</summary>
    public int GamePassedTime { get; private set; }

    /// <summary>Team id of the side holding the ball, 0 when none.</summary>
    public int CurrentOwnTeamId { get; set; }

    /// <summary>The id of the current match state.</summary>
    public EMatchState CurrentState { get; set; } = EMatchState.GameRunning;

    /// <summary>Team id to guid to player.</summary>
    public Dictionary<int, Dictionary<int, ModelPlayer>> ModelTeams { get; } = new();

    /// <summary>A byte buffer the logic writes during a frame; emptied at the start of every frame.</summary>
    public List<byte> ByteArray { get; } = new(256);

    public ModelTeam LeftTeam => _leftTeam;

    public ModelTeam RightTeam => _rightTeam;

    public bool IsMatchInState(EMatchState state) => CurrentState == state;

    public int GetCurrentStateID() => (int)CurrentState;

    public ModelTeam? GetTeam(ETeam team) => team switch
    {
        ETeam.Left => _leftTeam,
        ETeam.Right => _rightTeam,
        _ => null,
    };

    /// <summary>Whether a switch made at <paramref name="lastTime"/> has cooled down; switching comes with the rules.</summary>
    public virtual bool CheckCanSwitchPlayer(long lastTime) => false;

    /// <summary>Gives a player a computer agent (the opponents' subsystem does this from its behaviour trees).</summary>
    public void AddAgent(int guid, AgentLogicData agent) => _agents[guid] = agent;

    public bool TryGetPlayerAgent(int guid, out AgentLogicData? agent) => _agents.TryGetValue(guid, out agent);

    public virtual bool IsUseAgentCfg(int guid) => false;

    public virtual void InitFileds(List<PVPMatchInfo> entries)
    {
    }

    /// <summary>Sets the match type, the number of input slots and the court type.</summary>
    public virtual void InitPvpType(PVPType type, bool overwriteCount, int count, bool forceHalfCourt)
    {
        CurPvpType = type;
        InputCount = overwriteCount ? count : InputCountOf(type);
        CourtType = forceHalfCourt || IsHalfCourtType(type) ? ECourtType.HALF : ECourtType.FULL;
    }

    public virtual void InitAIControls(List<PVPMatchInfo> entries, Dictionary<int, string>? aiBindTree, bool byGuid)
    {
    }

    /// <summary>Called once the players exist: binds both teams to their player tables, left first.</summary>
    public virtual void Init(object? data, List<PVPMatchInfo>? entries)
    {
        _leftTeam.Init();
        _rightTeam.Init();
    }

    /// <summary>
    /// The rules' step for a frame, before the players. Every frame starts by reseeding the match generator and
    /// the computer players' generator from the session generator, so all peers draw the same numbers.
    /// </summary>
    public virtual void OnRunning(PVPFrame frame)
    {
        RunFrameCount++;
        Random.RealInitState(RandomSession.Range(1000000, 2147483647));
        AgentRandom.RealInitState(RandomSession.Range(1000000, 2147483647));
        GamePassedTime = (int)ModelMatch.Instance.CurrentFrameTime;
        _leftTeam.LogicUpdate();
        _rightTeam.LogicUpdate();
    }

    /// <summary>End-of-frame work: the morale report.</summary>
    public virtual void FinialLogicUpdate() => _leftTeam.NotifyMoraleChangeInfo(_rightTeam);

    /// <summary>The agents of computer players choose their next inputs (the opponents' subsystem).</summary>
    public virtual void OnRunningAI()
    {
    }

    /// <summary>Sends the prepared result through the server queue; counts the send.</summary>
    public virtual void SendMatchResult()
    {
        var match = ModelMatch.Instance;
        if (SendResultCount > 400 || match.pvpResultConfirm)
        {
            return;
        }
        match.mq?.SendResult();
        SendResultCount++;
        VTDebug.Log_Force("-------------------SendMatchResult    " + SendResultCount);
        if (SendResultCount > 399)
        {
            ModelMatch.Instance.DispatchForView(VTEvents.C2L_LAST_TIME_SEND_PVP_RESULT, null);
        }
    }

    public virtual void UpdateMoraleEx(ModelPlayer player, EPlayerStatisticType dataType, int changeVal)
    {
        if (dataType == EPlayerStatisticType.Begin || dataType == EPlayerStatisticType.End)
        {
            return;
        }
        _leftTeam.UpdateMoraleEx(player, dataType, changeVal);
        _rightTeam.UpdateMoraleEx(player, dataType, changeVal);
    }

    public virtual void Clear()
    {
        _agents.Clear();
        ModelTeams.Clear();
        ByteArray.Clear();
    }

    /// <summary>Input slots of a match type: two per player of the "NvN" in its name, ten when it names none.</summary>
    public static int InputCountOf(PVPType type)
    {
        var name = type.ToString();
        var v = name.IndexOfAny(['v', 'V']);
        if (v > 0 && char.IsDigit(name[v - 1]))
        {
            return (name[v - 1] - '0') * 2;
        }
        return type == PVPType.M1 ? 2 : 10;
    }

    private static bool IsHalfCourtType(PVPType type) =>
        type is PVPType.H3V3 or PVPType.RankH3V3 or PVPType.H1V1 or PVPType.H2V2 or PVPType.TOURISTH3V3;
}
