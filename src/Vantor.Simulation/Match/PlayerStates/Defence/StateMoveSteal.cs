/*
 * Picks the running steal's animation, then moves and turns the stealer while it plays.
 * _SelectAnim also searches the last ball owner's guards for the stealer, and DoRunning reads that
 * flag to choose what he turns towards. The flag changes only when an animation is selected, so a
 * guard change in between goes unnoticed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The steal on the run: decided on entry; the stealer keeps moving and turning while he reaches.</summary>
public sealed class StateMoveSteal : BaseStateSteal
{
    private bool _isInGuard;

    public StateMoveSteal(ModelPlayer owner)
        : base(PlayerState.MoveSteal, owner)
    {
    }

    public bool IsInGuard => _isInGuard;

    protected override string _SelectAnim(PlayerFrame frame)
    {
        _isInGuard = false;
        var b = _lastBallOwner;
        if (b != null)
        {
            var guards = b.GuardedPlayersBuffer;
            for (var i = 0; i < guards.Count; i++)
            {
                if (ReferenceEquals(guards[i], Owner))
                {
                    _isInGuard = true;
                    break;
                }
            }
        }
        if (_isInGuard)
        {
            return "run_guard_steal_f";
        }
        return ModelMatch.Instance.BallOwner?.isLefHand == true ? "run_steal_l" : "run_steal_r";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        frame.SetLogicDelta(frame.velocity * _deltaTime, true);
        var v = frame.velocity;
        v.y = 0;
        int target;
        // A guarding or motionless stealer turns towards the last ball owner; with no such owner
        // the offset is zero and he keeps his heading.
        if ((v.x == 0 && v.z == 0) || _isInGuard)
        {
            var to = (_lastBallOwner?.lastFrame.position ?? frame.position) - frame.position;
            to.y = 0;
            target = to.x == 0 && to.z == 0 ? frame.EularY : (int)IntMathTools.Yaw(to).numerator;
        }
        else
        {
            target = (int)IntMathTools.Yaw(v).numerator;
        }
        // Multiplied before dividing so integer division keeps the fraction: speed 720 over
        // 33/1000 s gives 237600, or 23.76 degrees.
        var turn = (int)(Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
        frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, target, turn);
    }
}
