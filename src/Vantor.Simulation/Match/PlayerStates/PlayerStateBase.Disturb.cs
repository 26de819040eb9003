using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    // Made once with the state: arming it on every entry must not allocate.
    private Action<PlayerFrame>? _showDisturbAction;

    /// <summary>Shows the view's contest effect on the shooter, except for a shot from the dead area at the hoop.</summary>
    public virtual void ShowDisturb(PlayerFrame frame)
    {
        var info = ModelMatch.Instance.ModelBall?.shootInfo;
        if (info != null && info.IsDeadAreaShoot)
        {
            return;
        }
        ModelMatch.Instance.Dispatch(VTEvents.C2V_KONGWEITOULAN_EFFECT, Owner);
    }

    // A move whose action row binds the contest effect shows it at its clip's event (at once without one), on
    // the state's logic timer, which forgets it when the state is left.
    private void ArmShowDisturb(PlayerFrame frame)
    {
        if (ReferAction.disturb_effect_bind_type != 0)
        {
            _logicTimer.AddTimeTrigger(_getEventTime(EPlayerEvent.SHOW_DISTURB, frame, false), _showDisturbAction!, 0);
        }
    }
}
