using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The RAKK character stands under the basket and calls for a lob: he faces the hoop, does not walk, and
/// predicts where and when he will hold the ball in his alley-oop dunk so that the lob can be aimed and timed.
/// Stand-in base until the ask-ball base lands: this state then derives from it; the ball's pass calls
/// <see cref="OnCatchBall"/> on its first catch check.
/// </summary>
public sealed class StateRAKKLobDunkReady : PlayerStateBase
{
    /// <summary>The facing offset from the hoop direction, 1/10000 degree, toward the hoop's side.</summary>
    public const int SideOffset = 70;

    private bool _isHoopLeft;
    private bool _catched;

    public StateRAKKLobDunkReady(ModelPlayer owner)
        : base(PlayerState.RAKK_LOBDUNK_ASKBALL, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.ValidShoot);
        _forceChangeList.Remove(PlayerState.BeBreakDownLeft);
        _forceChangeList.Remove(PlayerState.BeBreakDownRight);
        _forceChangeList.Remove(PlayerState.BeBreakDownBack);
    }

    public IVector3 DunkCatchBallPos { get; set; }

    public int DunkCatchBallTime { get; set; }

    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public int useMaxDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 1, 3000);

    public int useMidDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 2, 2000);

    public int passMinDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 3, 2000);

    public int passMaxDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 4, 8000);

    public int passMidDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 5, 6000);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        _catched = false;
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        var v = IntTransformTools.YawMultiplyVector3(_isHoopLeft ? SideOffset : -SideOffset, Owner.oppositeHoop - frame.position).YZero();
        if (!v.IsZero())
        {
            frame.EularY = AirRules.YawOf(v);
        }
        calcDunkGetBallPos(frame);
    }

    private string _SelectAnim(PlayerFrame frame)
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

    /// <summary>The lob arrived: an alley-oop pass leads into the dunk, any other pass into a plain catch.</summary>
    public void OnCatchBall()
    {
        if (_catched)
        {
            return;
        }
        _catched = true;
        _isFinished = true;
        var ball = ModelMatch.Instance.ModelBall;
        _nextState = ball != null && ball.isPass && ball.PassType == EPassType.AoPass ? PlayerState.RAKK_LOBDUNK_DUNK : PlayerState.Catch;
    }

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
