using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The match logic of matches against the computer: the level's scores, time and names, an opening chosen by
/// the level's start type, a draw that may end the match, and the level's own violation and court rules.
/// </summary>
public class MatchLogicPVE : MatchLogicBase
{
    private readonly SinglePVEFakeData _fakeData;
    private PveModeBase? _pveMode;

    public MatchLogicPVE(SinglePVEFakeData pData)
    {
        ArgumentNullException.ThrowIfNull(pData);
        if (!Enum.IsDefined(pData.startType))
        {
            throw new ArgumentOutOfRangeException("startType", pData.startType, "no opening for this start type");
        }
        _fakeData = pData;
        IsChangeCourt = pData.IsChangeCourt;
    }

    public SinglePVEFakeData FakeData => _fakeData;

    /// <summary>
    /// A match against the computer keeps the full court, except five a side set up for the vertical camera while
    /// the runtime switch lets one-controls-five matches use it.
    /// </summary>
    protected override ECourtType CameraRuleCourt(PVPType type) =>
        type is PVPType.M5V5 or PVPType.OC5V5 or PVPType.RankM5v5 && _fakeData.Is_use_full_camera == 2 && Vantor.Core.Diagnostics.RuntimeConfig.Instance.IsOneControlFiveUseVerticalFullCamera
            ? ECourtType.VerticalFull
            : ECourtType.FULL;

    public bool IsChangeCourt { get; }

    public override EMatchType MatchType => EMatchType.PVE;

    public override bool IsCreatOpeningShow => true;

    public override bool LimitInLeftCourt
    {
        get => _fakeData.LimitInLeftHalfCourt;
        set => _fakeData.LimitInLeftHalfCourt = value;
    }

    /// <summary>A draw at the end of the time ends the match when the level says so, else overtime follows.</summary>
    public override void OnEndMatch(object? param) => ChangeState(param, _fakeData.IsDrawOverGame ? EMatchState.End : EMatchState.OverTime);

    protected override void _LoadConfig()
    {
        IsJumpBall = true;
        OverTimeCount = 0;
    }

    protected override void _initData()
    {
        base._initData();
        LeftTeam.TeamName = _fakeData.leftName;
        RightTeam.TeamName = _fakeData.rightName;
    }

    /// <summary>The players' set-up when they get ready: the opening mode's (a formation opening keeps its own places).</summary>
    public override void InitPlayersInfo() => PveMode.InitStartGameInfo();

    public override bool IsDisableSwitchOwner => RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNoTransition) || !IsChangeCourt;

    /// <summary>A guide that forces a fight without end keeps the clock from running out.</summary>
    public override bool IsTimeOver => !RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceFightNoEnd) && GamePassedTime >= GameMaxTime;

    public override bool IsContainsOvertime => OverTimeCount < OverTimeListCount;

    public override bool HasShotClock => _fakeData.IsTrigger24Violation;

    public override bool IsTrigger24Violation => base.IsTrigger24Violation && _fakeData.IsTrigger24Violation;

    /// <summary>The level's opening, built by the mode of its start type.</summary>
    protected override SequenceAction PreGameSequence => PveMode.GetPreGameSeq();

    /// <summary>The opening mode of the level's start type (made on first need, then kept with the logic).</summary>
    public PveModeBase PveMode => _pveMode ??= GetPveModeLogic(_fakeData.startType);

    /// <summary>The opening mode of a start type.</summary>
    public PveModeBase GetPveModeLogic(EPVEStartType startType) => startType switch
    {
        EPVEStartType.JUMP_BALL or EPVEStartType.JUMP_BALL_HALF => new PveModeJumpBall(this),
        EPVEStartType.LEFT_SERVE or EPVEStartType.RIGHT_SERVE => new PveModeServe(this),
        EPVEStartType.PLACE_TRANSFORM_BALLOWNER or EPVEStartType.HALF_PLACE_TRANSFORM_BALLOWNER => new PveModeTransformBallOwner(this),
        EPVEStartType.INIT_BALL_POS => new PveModeInitBallPos(this),
        EPVEStartType.TUTORIAL_INIT_BALL_POS => new TutorialPVEStart(this),
        _ => throw new ArgumentOutOfRangeException(nameof(startType), startType, "no opening for this start type"),
    };

    /// <summary>
    /// After a score or a change of possession: the ball rests while morale and celebration play, then the
    /// screen goes through black (the plain fade in the five-a-side and guest matches, the computer-opponent
    /// transition elsewhere) while the ball changes hands.
    /// </summary>
    protected override SequenceAction TransitionsSeq
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new PauseBallAction(this));
            s.AddAction(new TeamMoraleAction(this));
            s.AddAction(new CelebrateAction(this));
            s.AddAction(new ResumeBallAction(this));
            AddTransitionPair(s);
            s.AddAction(new SwitchBallOwnerAction(this));
            s.AddAction(new FadeOutAction(this));
            return s;
        }
    }

    /// <summary>As the transition, then the serve: its interface hidden, the serve camera waited for, the ball served.</summary>
    protected override SequenceAction ServeTransitionSeq
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new PauseBallAction(this));
            s.AddAction(new CelebrateAction(this));
            s.AddAction(new ResumeBallAction(this));
            AddTransitionPair(s);
            s.AddAction(new SwitchBallOwnerAction(this));
            s.AddAction(new ServeHideUI(this));
            s.AddAction(new FadeOutAction(this));
            s.AddAction(new WaitServeTimeAction(this, ModelMatch.FightConst.throw_ball_camera_time));
            s.AddAction(new ServeAction(this));
            s.AddAction(new KeepRunningAction(this));
            return s;
        }
    }

    private void AddTransitionPair(SequenceAction s)
    {
        // The match type the match was prepared with: offline matches run on the one-input rules whatever it is.
        if (_fakeData.PvpType is PVPType.TP5V5 or PVPType.TOURISTH3V3)
        {
            s.AddAction(new FadeInAction(this, false, false));
            s.AddAction(new BlackStayAction(this));
        }
        else
        {
            s.AddAction(new PVETransitionStart(this));
            s.AddAction(new PVETransitionEnd(this));
        }
    }
}
