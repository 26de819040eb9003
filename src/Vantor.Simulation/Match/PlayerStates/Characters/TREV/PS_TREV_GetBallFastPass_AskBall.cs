using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TREV calls for the ball to pass it straight on: at the catch, with the button still held, a team-mate within
/// the skill's distances and not behind him (unless his talent allows it), the catch becomes the pass.
/// </summary>
public class PS_TREV_GetBallFastPass_AskBall : BaseStateAskBall
{
    private ModelPlayer? _catcher;

    public PS_TREV_GetBallFastPass_AskBall(ModelPlayer owner)
        : base(PlayerState.TREV_GETBALL_FASTPASS_ASKBALL, owner)
    {
        _enableMove = IsUseTalent(TREVKinds.TREV_GetballFastPass_Run);
        enterCatchTime = 1000;
    }

    /// <summary>The team-mate chosen at the catch.</summary>
    public ModelPlayer? Catcher => _catcher;

    /// <summary>His direction from the catcher-to-be, with the hand of the ball.</summary>
    public EPassDir PassDir { get; private set; }

    protected override string _SelectAnim(PlayerFrame frame) => _enableMove && _needMove ? "fast_shoot_run_ready" : "fast_shoot_ready";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        _nextState = isCanEnterPass() ? PlayerState.TREV_GETBALL_FASTPASS : PlayerState.Catch;
    }

    public bool isCanEnterPass()
    {
        var o = Owner;
        var last = o.lastFrame;
        if (!last.GetFire(_enterFireKey))
        {
            return false;
        }
        if (!PS_PIM_DunkPass.CheckCanPass(CORVConst.Get(o, ReferSkill, 0), CORVConst.Get(o, ReferSkill, 1), o, out _catcher) || _catcher == null)
        {
            return false;
        }
        var to = (_catcher.lastFrame.position - last.position).YZero();
        var a = IntMathTools.SignedAngle(last.forward, to, IVector3.up).numerator;
        var left = o.isLefHand;
        if (a >= -450000 && a < 450000)
        {
            PassDir = left ? EPassDir.FRONT_L : EPassDir.FRONT_R;
        }
        else if (a >= 450000 && a < 1350000)
        {
            PassDir = left ? EPassDir.LEFT_L : EPassDir.LEFT_R;
        }
        else if (a >= -1350000 && a < -450000)
        {
            PassDir = left ? EPassDir.RIGHT_L : EPassDir.RIGHT_R;
        }
        else if (IsUseTalent(TREVKinds.TREV_GetballFastPass_Back))
        {
            PassDir = left ? EPassDir.BACK_L : EPassDir.BACK_R;
        }
        else
        {
            return false;
        }
        return true;
    }
}
