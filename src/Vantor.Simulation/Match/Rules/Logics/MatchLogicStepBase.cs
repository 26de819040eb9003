using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// A local match the court of which a guide sets up step by step (the newcomer's guide, the practice levels): no
/// clock ends it, switching is free, the computer players follow their step's trees, and the opening has no jump
/// ball: the ball rests with the user's player and the current step places the court.
/// </summary>
public abstract class MatchLogicStepBase : MatchLogicBase
{
    private int _passedTime;

    public List<PVPMatchInfo>? pvpMatchInfo;

    /// <summary>Three and five a side keep the plain full court whatever the camera setting.</summary>
    protected override ECourtType CameraRuleCourt(PVPType type) =>
        type is PVPType.M3V3 or PVPType.OC3V3 or PVPType.M5V5 or PVPType.OC5V5 or PVPType.RankM5v5 ? ECourtType.FULL : base.CameraRuleCourt(type);

    public override void Init(object? data, List<PVPMatchInfo>? pInfo)
    {
        base.Init(data, pInfo);
        pvpMatchInfo = pInfo;
    }

    /// <summary>Sets the court up as the current step asks; nothing without a current step.</summary>
    public abstract void _SetGame();

    protected override void _InitEventList()
    {
        base._InitEventList();
        BindEvent(VTEvents.ON_SWITCH_PLAYER_RESPONED, _HandleSwitchPlayer);
    }

    private void _HandleSwitchPlayer(object? o)
    {
        if (o is SwitchPlayerData)
        {
            ChangeState(null, EMatchState.SwitchPlayer);
        }
    }

    /// <summary>The ball rests with the user's player, then the current step sets the court up.</summary>
    public override void InitPlayersInfo()
    {
        if (ModelMatch.Instance.GetPlayerById(PlayerInfo.MainControlGuid()) is { } player)
        {
            MatchLogicBase.DoChangeBallState(player.lastFrame, BallState.Idle);
        }
        _SetGame();
    }

    public override void InitStartGameInfo()
    {
    }

    /// <summary>Stored as it comes: the guide or the step, not the match clock, judges the time.</summary>
    public override int GamePassedTime
    {
        get => _passedTime;
        set => _passedTime = value;
    }

    public override bool IsTimeOver => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    public override bool IsUseAgentCfg(int guid) => true;

    protected override SequenceAction PreGameSequence
    {
        get
        {
            var opening = new ParallelAction();
            opening.AddAction(new PlayerReadyAction(this));
            opening.AddAction(new SetMatchInfoAction(this, 0, 0, static () => Config.courtConfig != null ? MatchConstConfig.TABLE_MAX_TIME : int.MaxValue));
            opening.AddAction(new CameraStartFollowAction(this));
            opening.AddAction(new VisibleAllPlayerViewAction(this));
            var s = new SequenceAction();
            s.AddAction(opening);
            s.AddAction(new PreMatchBallInfoAction(this));
            s.AddAction(new GameReadyAction(this));
            return s;
        }
    }
}
