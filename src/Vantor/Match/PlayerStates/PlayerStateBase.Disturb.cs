using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    // Passed time at which the contest effect shows, -1 for none in this run.
    // TODO: an event trigger of the state's logic timer (every state has one now) instead of this field.
    private int _showDisturbAt = -1;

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

    // A move whose action row binds the contest effect shows it at its clip's event (at once without one).
    private void ArmShowDisturb(PlayerFrame frame) =>
        _showDisturbAt = ReferAction.disturb_effect_bind_type != 0 ? _getEventTime(EPlayerEvent.SHOW_DISTURB, frame, false) : -1;

    private void UpdateShowDisturb(PlayerFrame frame)
    {
        if (_showDisturbAt >= 0 && _passedTime >= _showDisturbAt)
        {
            _showDisturbAt = -1;
            ShowDisturb(frame);
        }
    }
}
