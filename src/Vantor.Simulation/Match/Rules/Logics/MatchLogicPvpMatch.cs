using Vantor.Match.Model;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The match logic of an online match between players (and of the check run of a recorded one): it opens with
/// a jump ball, keeps running while a goal is celebrated, and plays the overtimes its match table lists.
/// </summary>
public class MatchLogicPvpMatch : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.PVP;

    public override bool IsCreatOpeningShow => true;

    public override bool IsInitSwitchRoleAgent => true;

    /// <summary>Runs in open play and the serve, and during a transition while a goal is celebrated.</summary>
    public override bool IsGameLogicPause
    {
        get => LogicPauseOverride ?? (!RulesSuspended && CurrentState switch
        {
            EMatchState.GameRunning or EMatchState.Serve => false,
            EMatchState.Transitions => !IsValidCelebrate,
            _ => true,
        });
        set => base.IsGameLogicPause = value;
    }

    private Vantor.Stats.FinalBallLogic? _finalBallData;

    /// <summary>The final ball's camera sequence; a new one drops the steps of the one it replaces.</summary>
    public override Vantor.Stats.FinalBallLogic? FinalBallData
    {
        get => _finalBallData;
        set
        {
            if (_finalBallData != null && !ReferenceEquals(_finalBallData, value))
            {
                _finalBallData.Clear();
            }
            _finalBallData = value;
        }
    }

    /// <summary>An overtime is left to play while fewer have begun than the match table lists.</summary>
    public override bool IsContainsOvertime => OverTimeCount < OverTimeListCount;

    protected override void _LoadConfig()
    {
        IsJumpBall = true;
        OverTimeCount = 0;
    }

    /// <summary>The opening: the scores and the clock are set, then the jump ball decides the first possession.</summary>
    protected override SequenceAction PreGameSequence
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new SetMatchInfoAction(this, 0, 0, () => GameMaxTime));
            s.AddAction(new JumpBallStart(this));
            s.AddAction(new JumpBallShowOpenDoorEffect(this));
            s.AddAction(new JumpBallCameraMoveAction(this));
            AddJumpBallSteps(s);
            return s;
        }
    }

    protected override SequenceAction TransitionsSeq => BuildTransitions(false);

    protected override SequenceAction SpSkillTransferSeq => BuildTransitions(false);

    protected override SequenceAction ServeTransitionSeq => BuildTransitions(true);

    protected override SequenceAction SpSkillServeTransferSeq => BuildTransitions(true);

    private SequenceAction BuildTransitions(bool serve)
    {
        var s = new SequenceAction();
        s.AddAction(new ChangeValidCelebrateAction(this, true));
        s.AddAction(new WaitTimeAction(this, "Celebrate", static () => 0));
        s.AddAction(new ChangeValidCelebrateAction(this, false));
        s.AddAction(new WaitTimeAction(this, "FadeIn", static () => Config.courtConfig != null ? MatchConstConfig.GAME_FADEIN_TIME : 0));
        s.AddAction(new WaitTimeAction(this, "BlackStay", static () => Config.courtConfig != null ? MatchConstConfig.GAME_BLACK_TIME : 0));
        s.AddAction(new SwitchBallOwnerAction(this));
        if (serve)
        {
            // With the ball in the server's hands: the serve's first camera, and the screen hides what a server
            // does not use. Both act at once and only on the view.
            s.AddAction(new ServeCameraAction(this));
            s.AddAction(new ServeHideUI(this));
        }
        s.AddAction(new WaitTimeAction(this, "FadeOut", static () => Config.courtConfig != null ? MatchConstConfig.GAME_FADEOUT_TIME : 0));
        if (serve)
        {
            s.AddAction(new WaitTimeAction(this, "WaitServeTime", static () => ModelMatch.FightConst.throw_ball_camera_time));
            s.AddAction(new ServeAction(this));
            s.AddAction(new KeepRunningAction(this));
        }
        return s;
    }
}
