using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The heavy push that wins a box-out: one clip that moves the pusher, ended by its clip or at once by a rebound.</summary>
public abstract class StateBoxoutNewPushHeavyBase : StateBoxoutNewHeavyBase
{
    /// <summary>Passive trigger kind: the owner won a box-out with a heavy push.</summary>
    public const int BOXOUT_NEW_PUSH_HEAVY = 216;

    protected StateBoxoutNewPushHeavyBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    protected virtual string _GetBoxoutPushHeavyAnim(PlayerState state)
    {
        if (Owner.GetPlayerBaseStateByID(state.value) is StateBoxoutNewBase s)
        {
            return s.GetPushOtherAniName(Owner, _targetPlayer, true);
        }
        return BoxoutHelper.GetBoxoutPushHeavyAnimations(Owner, _targetPlayer, null);
    }

    protected sealed override string _GetHeavyClip() => _GetBoxoutPushHeavyAnim(PlayerState.BoxoutNew);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        ModelPlayerHelper.TriggerByType(Owner, BOXOUT_NEW_PUSH_HEAVY);
        // The heavy push is the won box-out a drill counts.
        Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltBoxOut(Owner);
    }
}
