using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's fast steal: with the hand talent a steal that takes the ball straight into his hands goes on into a catch.</summary>
public sealed class PS_KOR_FastSteal : BaseStateSteal
{
    public const int KOR_FastStealHand = 99030407;

    private bool _isHandTalent;

    public PS_KOR_FastSteal(ModelPlayer owner)
        : base(PlayerState.KOR_FAST_STEAL, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isHandTalent = IsUseTalent(KOR_FastStealHand);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // Without the talent the ball is knocked loose instead.
        if (StealResult == EStealResult.ON_HAND && !_isHandTalent)
        {
            _setStealResultEx(EStealResult.FLY, InteractionAnim);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => "fast_steal";

    protected override void doRealFire(PlayerFrame frame)
    {
        if (StealResult == EStealResult.ON_HAND && _fireHandleSucc)
        {
            _isFinished = true;
            _nextState = PlayerState.KOR_FAST_STEAL_HAND;
        }
    }
}
