using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A dunker hit hard out of his dunk; the tutorial hears once when he hits the floor.</summary>
public sealed class StateDunkBeHitHeavy : DunkBeHitBase
{
    /// <summary>The tutorial's player-state notice of a dunker thrown to the floor.</summary>
    public const int DunkHitBoardDropDown = 4;

    private bool _isNeedSendTutorialEv;

    public StateDunkBeHitHeavy(ModelPlayer owner)
        : base(PlayerState.DunkBeHitHeavy, owner)
    {
        ANI_NAME = "dunk_hit_heavy";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _isNeedSendTutorialEv = true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame && _isNeedSendTutorialEv && _passedTime >= (frame.aniInfo?.fireTime ?? 0))
        {
            _isNeedSendTutorialEv = false;
            ModlePlayerStateTrigger.Dispatch(Owner, ETutorialPlayerState.DunkHitBoardDropDown);
        }
    }
}
