using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The quick pass of a skill: the pass base with a direct animation by where the target stands (ahead, either
/// side, behind) and the fast-pass trail on the ball.
/// </summary>
public sealed class StateFastPass : BaseStatePass
{
    public StateFastPass(ModelPlayer owner)
        : base(PlayerState.FastPass, owner)
    {
    }

    public override EBallPassTail PassTailType => EBallPassTail.FastPass;

    protected override string _selectAnim(PlayerFrame frame)
    {
        var target = PassTarget;
        var to = ((target?.lastFrame.position ?? frame.position) - frame.position).YZero();
        var a = to.IsZero() ? 0 : IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
        return ChooseAnim(_isMoveingPass, a, Owner.isLefHand);
    }

    private static readonly string[] RunNames =
        { "run_pass_front_l", "run_pass_front_r", "run_pass_b_l", "run_pass_b_r", "run_pass_back_l", "run_pass_back_r" };

    private static readonly string[] StandNames =
        { "stand_pass_front_l", "stand_pass_front_r", "stand_pass_b_l", "stand_pass_b_r", "stand_pass_back_l", "stand_pass_back_r" };

    /// <summary>
    /// The animation for a signed angle (1/10000 degree, from the facing to the target) and the passing hand:
    /// ahead and behind keep the hand, the two sides have one animation each.
    /// </summary>
    public static string ChooseAnim(bool moving, long angle, bool leftHand)
    {
        var i = angle is >= -450000 and < 450000 ? (leftHand ? 0 : 1)
            : angle is >= 450000 and < 1350000 ? 2
            : angle is >= -1350000 and < -450000 ? 3
            : (leftHand ? 4 : 5);
        return (moving ? RunNames : StandNames)[i];
    }
}
