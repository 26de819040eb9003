using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// BELO's call for the ball in his catch-and-layup: a pass of constant 2 to 3 (both included) turns the catch into
/// the layup; leaving the skill's area turns the call into a plain one.
/// </summary>
public class PS_BELO_CatchBallLayupAskBall : BaseStateAskBall
{
    public PS_BELO_CatchBallLayupAskBall(ModelPlayer owner)
        : base(PlayerState.BELO_CATCHBALL_LAYUP_ASKBALL, owner)
    {
        _addCondition(ActionCondition.ValidShoot);
        _enableMove = true;
        enterCatchTime = 1000;
    }

    public ModelPlayer? Passer { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (!frame.moveing)
        {
            PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => frame.moveing ? "fast_layup_run_ready" : "fast_layup_ready";

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (!_isFinished && IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) != ESkillInputResult.Success)
        {
            _nextState = PlayerState.AskBall;
            _isFinished = true;
        }
    }

    /// <summary>Whether a pass of this length (ground distance) turns into the catch-and-layup.</summary>
    public bool IsLayupPass(int d) =>
        d >= CharacterMoveHelper.ConstPara(ReferSkill, 2) && d <= CharacterMoveHelper.ConstPara(ReferSkill, 3);

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass pass)
        {
            return;
        }
        Passer = pass.Sender;
        if (IsLayupPass((askBallEndPos - askBallStartPos).magnitude2D))
        {
            _nextState = PlayerState.BELO_CATCHBALL_LAYUP;
        }
    }
}
