using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The match logic of training, practice and custom-room matches, played offline: free play with no clock, no
/// shot clock and no switch cool-down. The user's player starts with the ball; goals still hand the ball over.
/// </summary>
public class MatchLogicTraining : MatchLogicBase
{
    private int _passedTime;

    public override EMatchType MatchType => EMatchType.TRAINING;

    /// <summary>Stored as it comes: a training match has no length to keep it within and shows no clock.</summary>
    public override int GamePassedTime
    {
        get => _passedTime;
        set => _passedTime = value;
    }

    public override bool IsTimeOver => false;

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    public override bool IsUseAgentCfg(int guid) => true;

    /// <summary>Free play keeps the players where they are.</summary>
    public override void InitStartGameInfo()
    {
    }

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

    /// <summary>
    /// The opening, all in the first frame: the players are made ready (the user's player takes the ball), the
    /// scores set to 0 with the longest match time, the camera starts following and every player is shown; then
    /// the ball is opened for play without a jump ball and the match announced ready.
    /// </summary>
    protected override SequenceAction PreGameSequence => OpeningSequence(this);

    /// <summary>The free-play opening that the training, skill-preview and waiting logics share.</summary>
    internal static SequenceAction OpeningSequence(MatchLogicBase logic)
    {
        var opening = new ParallelAction();
        opening.AddAction(new PlayerReadyAction(logic));
        opening.AddAction(new SetMatchInfoAction(logic, 0, 0, static () => Config.courtConfig != null ? MatchConstConfig.TABLE_MAX_TIME : int.MaxValue));
        opening.AddAction(new CameraStartFollowAction(logic));
        opening.AddAction(new VisibleAllPlayerViewAction(logic));
        var s = new SequenceAction();
        s.AddAction(opening);
        s.AddAction(new PreMatchBallInfoAction(logic));
        s.AddAction(new GameReadyAction(logic));
        return s;
    }

    /// <summary>The user's main player takes the ball at the top of the arc, facing the hoop.</summary>
    public override void InitPlayersInfo() => PlaceUserWithBall();

    /// <summary>The user's main player takes the ball at (0, 0, -50000) facing 180 degrees, placed without smoothing.</summary>
    internal static void PlaceUserWithBall()
    {
        var match = ModelMatch.Instance;
        var player = match.GetPlayerById(PlayerInfo.MainControlGuid());
        if (player == null)
        {
            return;
        }
        if (match.ModelBall != null)
        {
            match.ModelBall.currBallFrame.ownerId = player.guid;
        }
        var frame = player.lastFrame;
        frame.SetPosition(new IVector3(0, 0, -50000));
        frame.EularY = 1800000;
        frame.setWithoutSmooth?.ForceSet(3);
        frame.state = PlayerState.Hold;
        player.playerFSM.ChangeState(PlayerState.Hold.value, frame, null);
        MatchLogicBase.DoChangeBallState(frame, BallState.Hold);
    }
}
