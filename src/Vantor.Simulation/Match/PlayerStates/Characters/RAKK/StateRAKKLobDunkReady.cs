using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The RAKK character stands under the basket and calls for a lob: he faces the hoop, does not walk, and
/// predicts where and when he will hold the ball in his alley-oop dunk so that the lob can be aimed and timed.
/// The ball's pass reports its first catch check to the ask-ball catch, which leads an alley-oop into the dunk.
/// </summary>
public sealed class StateRAKKLobDunkReady : BaseStateAskBall, ILobDunkReadyState
{
    /// <summary>The facing offset from the hoop direction, 1/10000 degree, toward the hoop's side.</summary>
    public const int SideOffset = 70;

    private bool _isHoopLeft;

    public StateRAKKLobDunkReady(ModelPlayer owner)
        : base(PlayerState.RAKK_LOBDUNK_ASKBALL, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.ValidShoot);
        _forceChangeList.Remove(PlayerState.BeBreakDownLeft);
        _forceChangeList.Remove(PlayerState.BeBreakDownRight);
        _forceChangeList.Remove(PlayerState.BeBreakDownBack);
        enterCatchTime = 0;
    }

    public IVector3 DunkCatchBallPos { get; set; }

    public int DunkCatchBallTime { get; set; }

    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public int useMaxDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 1, 3000);

    public int useMidDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 2, 2000);

    public int passMinDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 3, 2000);

    public int passMaxDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 4, 8000);

    public int passMidDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 5, 6000);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var v = IntTransformTools.YawMultiplyVector3(_isHoopLeft ? SideOffset : -SideOffset, Owner.oppositeHoop - frame.position).YZero();
        if (!v.IsZero())
        {
            frame.EularY = AirRules.YawOf(v);
        }
        _enableMove = false;
        calcDunkGetBallPos(frame);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        _isHoopLeft = _isAtHoopLeft(frame);
        return _isHoopLeft ? "kelt_alleyoop_ready_r" : "kelt_alleyoop_ready_l";
    }

    public string getDunkAnimName() =>
        StateRAKKLobDunk.DunkAnimName(Owner, _isHoopLeft, IsUseTalent(StateRAKKLobDunk.RAKK_LobDunkFar), useMidDis, useMaxDis, Owner.lastFrame.position);

    public void calcDunkGetBallPos(PlayerFrame frame)
    {
        DunkCatchBallPos = LobDunkPrediction.CalcDunkGetBallPos(frame, Owner, getDunkAnimName(), out var t);
        DunkCatchBallTime = t;
    }

    public override void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        frame.speed = new IntFactor(0, 10000);
        frame.velocity = IVector3.zero;
    }

    /// <summary>An alley-oop leads into the dunk; any other pass leaves the ask-ball base to an ordinary catch.</summary>
    protected override void _catchBall()
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball != null && ball.isPass && ball.PassType == EPassType.AoPass)
        {
            _nextState = PlayerState.RAKK_LOBDUNK_DUNK;
        }
    }

    /// <summary>Whether he stands in his skill's area (the alley-oop pass asks it).</summary>
    public bool IsInArea() =>
        Need<IStateSkills>.Answer.IsInSkillArea(Owner, ReferSkill, int.MinValue, int.MinValue, int.MinValue);

    /// <summary>The area is the lob dunk's: out to the far distance with the far talent, else to the middle one.</summary>
    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p) =>
        base.IsInSkillValidArea(Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 0, 0), AreaMax, p);

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) =>
        base.GetNearestSkillValidAreaPos(Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 0, 0), AreaMax, p);

    private int AreaMax => IsUseTalent(StateRAKKLobDunk.RAKK_LobDunkFar) ? useMaxDis : useMidDis;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball != null && ball.isPass && ball.PassType == EPassType.AoPass && ReferenceEquals(ball.PassCatcher, Owner) && !_catched)
        {
            return _currentState;
        }
        return base.InputCheck(input, frame, fireKey);
    }
}
