/*
 * Specialises the shared shot at two points. OnEnter runs the base entry and then sends an effect
 * for the player's guid, and _FireAction lets the base release through only after an ownership
 * check.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>FEN's clutch jump shot: released only if he still has the ball at the release moment.</summary>
public class StateFENKeyShoot : BaseStateShoot
{
    public StateFENKeyShoot(ModelPlayer owner)
        : base(PlayerState.FENKeyShoot, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(FEN_Talents.SUPPER_SKILL_NORMAL, true, Owner.guid);
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        // Compared by reference, so a null BallOwner also fails; the return skips the release
        // without finishing the state.
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, frame.model ?? Owner))
        {
            return;
        }
        base._FireAction(frame);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(OLVR_Talents.OLVR_NewAnimKeyShoot) ? "clutch_shoot_fw1" : "clutch_shoot";
}
