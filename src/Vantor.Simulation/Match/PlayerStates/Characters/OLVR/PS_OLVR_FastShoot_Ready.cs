/*
 * Holds the player in a waiting stance that can turn an incoming pass into a quick shot. The move
 * talent, read in the constructor, decides whether he may move or stands turned to the hoop.
 * DoRunning ends the state once the skill area check fails, and _catchBall picks the shot as next
 * state when the pass length fits the skill's two constants.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// OLVR's catch-and-shoot stance: he calls for the ball facing the hoop, and a pass of the right length becomes
/// his quick shot; outside his shooting area he falls back to the ordinary call for the ball.
/// </summary>
public class PS_OLVR_FastShoot_Ready : BaseStateAskBall
{
    public PS_OLVR_FastShoot_Ready(ModelPlayer owner)
        : base(PlayerState.FENFastShoot, owner)
    {
        _addCondition(ActionCondition.ValidShoot);
        _enableMove = IsUseTalent(OLVR_Talents.OLVR_FastShootMove);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        enterCatchTime = 1000;
    }

    public bool EnableMove => _enableMove;

    private SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // The turn is written to the frame before base.OnEnter, so the base entry already sees the
        // new facing.
        if (!_enableMove)
        {
            PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        }
        base.OnEnter(exitState, param);
    }

    public override void UpdateVelocityByStateLogic(PlayerFrame frame)
    {
        if (_enableMove)
        {
            base.UpdateVelocityByStateLogic(frame);
            return;
        }
        // Without the talent the base is skipped and both values are zeroed, so no movement comes
        // from this step.
        frame.speed = new IntFactor(0, 10000);
        frame.velocity = IVector3.zero;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Checked after the base has run, so a failed area check replaces a next state chosen
        // earlier, the quick shot included.
        if (IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) != ESkillInputResult.Success)
        {
            _nextState = PlayerState.AskBall;
            _isFinished = true;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => _enableMove && _needMove ? "quick_shoot_run_ready" : "quick_shoot_ready";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        var d = (askBallEndPos - askBallStartPos).magnitude2D;
        // Both limits count as inside; at any other length _nextState is left as it was.
        if (d >= SkillBaseEx.GetConstPara(Skill, OLVR_Talents.FastShootMinPassIndex)
            && d <= SkillBaseEx.GetConstPara(Skill, OLVR_Talents.FastShootMaxPassIndex))
        {
            _nextState = PlayerState.OLVR_FAST_SHOOT_REAL;
        }
    }
}
