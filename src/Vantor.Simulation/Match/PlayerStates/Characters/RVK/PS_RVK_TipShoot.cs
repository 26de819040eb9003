using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's tip shot; with a talent it has side clips, and an opponent close in front fires its trigger.</summary>
public class PS_RVK_TipShoot : BaseStateTipShoot
{
    /// <summary>Opponents farther than this (ground distance) do not count for the trigger.</summary>
    public const int TriggerRadius = 20000;

    public PS_RVK_TipShoot(ModelPlayer owner)
        : base(PlayerState.RVK_TIP_SHOOP, owner)
    {
    }

    protected override string _defaultName => "tip_shoot";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (HasOpponentInFront(Owner, frame))
        {
            ModelPlayerHelper.TriggerByType(Owner, RVK_Talents.OTHER_JUMP_AT_TIPS);
        }
        base.OnEnter(exitState, frame);
    }

    /// <summary>An opponent within 20000 and less than 90 degrees off the player's facing.</summary>
    public static bool HasOpponentInFront(ModelPlayer owner, PlayerFrame frame)
    {
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.teamId == owner.teamId)
            {
                continue;
            }
            var to = (e.lastFrame.position - frame.position).YZero();
            if (to.magnitude2D > TriggerRadius)
            {
                continue;
            }
            if (IVector3.AngleInt(frame.forward.YZero(), to) < 90)
            {
                return true;
            }
        }
        return false;
    }

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw)
    {
        var to = (ModelMatch.Instance.BallPosition - frame.position).YZero();
        yaw = (int)IntMathTools.Yaw(to).numerator;
        var a = IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
        var side = IsUseTalent(RVK_Talents.RVK_LRTipShoot);
        if (a > 300000 && a <= 1500000)
        {
            return side ? "tip_shoot_r_fw1" : "tip_shoot";
        }
        if (a >= -1500000 && a <= -300000)
        {
            return side ? "tip_shoot_l_fw1" : "tip_shoot";
        }
        return "tip_shoot";
    }
}
