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

    /// <summary>
    /// The match is played again from a recording made on the rules before a level score went to overtime: it
    /// ended level at its whistle, and its frames hold no overtime to play.
    /// </summary>
    public bool RecordedWithoutOvertime { get; set; }

    public override int OverTimeListCount => RecordedWithoutOvertime ? 0 : base.OverTimeListCount;

    protected override void _LoadConfig()
    {
        IsJumpBall = true;
        OverTimeCount = 0;
    }

    /// <summary>
    /// The opening: the players are made ready, the scores and the clock set, the jump ball decides the first
    /// possession, and the match is announced ready for play.
    /// </summary>
    protected override SequenceAction PreGameSequence
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new PlayerReadyAction(this));
            s.AddAction(new SetMatchInfoAction(this, 0, 0, static () => MatchConstConfig.GAME_MAX_TIME));
            s.AddAction(new JumpBallStart(this));
            s.AddAction(new JumpBallShowOpenDoorEffect(this));
            s.AddAction(new JumpBallCameraMoveAction(this));
            AddJumpBallSteps(s);
            s.AddAction(new GameReadyAction(this));
            return s;
        }
    }

    protected override SequenceAction TransitionsSeq => BuildTransitions(false);

    protected override SequenceAction SpSkillTransferSeq => BuildTransitions(false);

    protected override SequenceAction ServeTransitionSeq => BuildTransitions(true);

    protected override SequenceAction SpSkillServeTransferSeq => MaskedSpSkillServeSeq();

    /// <summary>
    /// The ball out of play, the morale and the celebration of a goal (the logic runs on while it lasts), then
    /// through black while the ball changes hands and back into play; a serve adds its cameras and the serve.
    /// </summary>
    private SequenceAction BuildTransitions(bool serve)
    {
        var s = new SequenceAction();
        s.AddAction(new PauseBallAction(this));
        s.AddAction(new TeamMoraleAction(this));
        s.AddAction(new ChangeValidCelebrateAction(this, true));
        s.AddAction(new CelebrateAction(this));
        s.AddAction(new ChangeValidCelebrateAction(this, false));
        s.AddAction(new FadeInAction(this, false, false));
        s.AddAction(new BlackStayAction(this));
        s.AddAction(new SwitchBallOwnerAction(this));
        s.AddAction(new ResumeBallAction(this));
        if (serve)
        {
            // With the ball in the server's hands: the serve's first camera, and the screen hides what a server
            // does not use. Both act at once and only on the view.
            s.AddAction(new ServeCameraAction(this));
            s.AddAction(new ServeHideUI(this));
        }
        s.AddAction(new FadeOutAction(this));
        if (serve)
        {
            AddTimedServe(s);
        }
        return s;
    }
}
