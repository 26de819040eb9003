using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Modes.Practice;

/// <summary>
/// The match logic of the practice levels: a local match in which every practice step sets the court up (players
/// and ball placed, the ball given, players taken off, a time limit, the computer players' trees). It never ends on
/// time; a timed step keeps the shot clock only when the step outlasts it.
/// </summary>
public class MatchLogicLevelPractice : MatchLogicStepBase
{
    public override EMatchType MatchType => EMatchType.PRACTICE_LEVEL;

    public override void Init(object? data, List<PVPMatchInfo>? pInfo)
    {
        base.Init(data, pInfo);
        PracticeSeams.UseLevelLogic(this);
    }

    public override void Clear()
    {
        base.Clear();
        PracticeSeams.RestoreMatchDefaults();
    }

    /// <summary>
    /// The shot clock only holds in a timed step longer than it. Without a current step there is nothing to judge
    /// by, so no violation.
    /// </summary>
    public override bool IsTrigger24Violation => HasShotClock && base.IsTrigger24Violation;

    public override bool HasShotClock =>
        PracticeHelper.Instance.GetCurrentStep() is { PracticeTime: > 0 } step
        && (long)step.PracticeTime * 10000 > ViolationTime;

    // A timed step's clock ran out: reported once, in place of the match's end.
    private bool _endReported;

    /// <summary>A timed step whose clock has run out ends the practice's match once (the step's match-end condition).</summary>
    public override void FinialLogicUpdate()
    {
        base.FinialLogicUpdate();
        if (GameMaxTime != int.MaxValue && GamePassedTime >= GameMaxTime)
        {
            TellPracticeMatchEnded();
        }
    }

    /// <summary>The step's clock ran out (seen at a frame's end or at the end of a possession): reported once.</summary>
    protected override void TellPracticeMatchEnded()
    {
        if (!_endReported)
        {
            _endReported = true;
            PracticeHelper.Instance.OnMatchEnd(null);
        }
    }

    /// <summary>After a completed step, once the practice has moved on: a basic practice sets up the next step.</summary>
    public void OnPracticeStepCompleted()
    {
        if (PracticeHelper.Instance.CurrentChooseType == (int)PracticeType.Basic)
        {
            _SetGame();
        }
    }

    /// <summary>The step again, strictly: only what the must list names is placed, and shown players come back.</summary>
    public void Reset() => Apply(true);

    public override void _SetGame() => Apply(false);

    private static bool IsAdvanced(PracticeHelper practice) =>
        practice.CurrentChooseType == (int)PracticeType.Advance || practice.IsPlayerAdvance;

    private void Apply(bool strict)
    {
        var practice = PracticeHelper.Instance;
        if (practice.GetCurrentStep() is not { } step)
        {
            return;
        }
        _endReported = false;
        if (practice.IsInPractice && step.PracticeTime > 0)
        {
            GamePassedTime = 0;
            GameMaxTime = unchecked(step.PracticeTime * 10000);
        }
        else
        {
            GameMaxTime = int.MaxValue;
        }
        for (var pos = 0; pos < InputCount; pos++)
        {
            if (StepCourtSetUp.PlayerAt(pos) is { } p)
            {
                p.playerData.isValidMove = true;
            }
        }
        var must = step.Params.GetValueOrDefault(PracticeParamType.MustInitialCondition) as List<(int value1, int value2)>;
        var applyAll = !strict && IsAdvanced(practice);
        foreach (var (type, value) in step.InitialCondition)
        {
            switch (type)
            {
                case PracticeStepConditionType.PlayerHoldState when value is int[] { Length: > 0 } hold:
                    if (applyAll || _checkMustInitial(must, type, hold[0]))
                    {
                        StepCourtSetUp.Hold(hold[0]);
                    }
                    break;
                case PracticeStepConditionType.PlayerPosition when value is ValueTuple<int, IVector3, int> place:
                    if (applyAll || _checkMustInitial(must, type, place.Item1))
                    {
                        StepCourtSetUp.Place(place.Item1, place.Item2);
                    }
                    StepCourtSetUp.ApplyHidden(place.Item1, place.Item3, strict);
                    if (strict)
                    {
                        practice.OnPlayerMove(place.Item1, place.Item2);
                    }
                    else
                    {
                        practice.GetModelByType(practice.CurrentChooseType)?._ShowTargetEffectMove();
                    }
                    break;
                case PracticeStepConditionType.BallPosition when value is IVector3 point:
                    if (applyAll || _checkMustInitial(must, type, 0))
                    {
                        StepCourtSetUp.PlaceBall(point);
                    }
                    break;
            }
        }
        if (step.Params.GetValueOrDefault(PracticeParamType.TrainningSection) is int section)
        {
            StepCourtSetUp.ApplyTrees(section);
        }
    }

    /// <summary>
    /// Whether the must list names the condition: any ball pair for the ball; for a placement or a hold, a
    /// placement pair of the same position (a hold pair does not count).
    /// </summary>
    public static bool _checkMustInitial(List<(int value1, int value2)>? list, PracticeStepConditionType p1, int p2)
    {
        if (list == null)
        {
            return false;
        }
        foreach (var (t, q) in list)
        {
            switch (p1)
            {
                case PracticeStepConditionType.BallPosition when t == (int)PracticeStepConditionType.BallPosition:
                    return true;
                case PracticeStepConditionType.PlayerPosition or PracticeStepConditionType.PlayerHoldState
                    when t == (int)PracticeStepConditionType.PlayerPosition && q == p2:
                    return true;
            }
        }
        return false;
    }

    protected override SequenceAction TransitionsSeq
    {
        get
        {
            var s = new SequenceAction();
            AddTransition(s);
            s.AddAction(new FadeOutAction(this));
            return s;
        }
    }

    protected override SequenceAction SpSkillTransferSeq => TransitionsSeq;

    protected override SequenceAction ServeTransitionSeq
    {
        get
        {
            var s = new SequenceAction();
            AddTransition(s);
            s.AddAction(new ServeCameraAction(this));
            s.AddAction(new ServeHideUI(this));
            s.AddAction(new FadeOutAction(this));
            AddTimedServe(s);
            return s;
        }
    }

    protected override SequenceAction SpSkillServeTransferSeq => MaskedSpSkillServeSeq();

    // After a goal: the ball held, morale and a celebration, the screen darkened while the ball changes hands.
    private void AddTransition(SequenceAction s)
    {
        s.AddAction(new PauseBallAction(this));
        s.AddAction(new TeamMoraleAction(this));
        s.AddAction(new ChangeValidCelebrateAction(this, true));
        s.AddAction(new CelebrateAction(this));
        s.AddAction(new ChangeValidCelebrateAction(this, false));
        s.AddAction(new FadeInAction(this, false, false));
        s.AddAction(new BlackStayAction(this));
        s.AddAction(new SwitchBallOwnerAction(this));
        s.AddAction(new ResumeBallAction(this));
    }
}
