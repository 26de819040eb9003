using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// NEV's double clutch out of a soft layup. Out of a reverse jelly layup it keeps his facing; a blocking opponent
/// within 30000 at its start fires its trigger.
/// </summary>
public class PS_NEV_PullLayup : BaseStateLayup
{
    private bool _isRev;

    public PS_NEV_PullLayup(ModelPlayer owner)
        : base(PlayerState.NEV_PULL_LAYUP, owner)
    {
        _enableSlowCamera = true;
    }

    public bool IsRev => _isRev;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (exitState is PS_NEV_JellyLayup jelly)
        {
            _isRev = jelly.IsRev;
        }
        var yaw = frame.EularY;
        base.OnEnter(exitState, frame);
        if (_isRev)
        {
            frame.EularY = yaw;
        }
        StateHelper.SetUseAnimDrive(frame, new IVector3(IVector3.one.x, _calcAnimYScale(frame), IVector3.one.z), true, EPlayerEvent.FIRE);
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.teamId == Owner.teamId || (e.lastFrame.position - frame.position).magnitude2D > NEV_Talents.PullBlockRadius)
            {
                continue;
            }
            if (e.CurrentState is BaseStateBlock)
            {
                ModelPlayerHelper.TriggerByType(Owner, NEV_Talents.NEV_BEBLOCKED_ONPULL);
                break;
            }
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        // The suffix names the hand opposite the ball hand.
        var left = Owner.isLefHand;
        if (_isRev)
        {
            return left ? "jelly_rev_layup_dclutch_r" : "jelly_rev_layup_dclutch_l";
        }
        return left ? "jelly_layup_dclutch_r" : "jelly_layup_dclutch_l";
    }
}
