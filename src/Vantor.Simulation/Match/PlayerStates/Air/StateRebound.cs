using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic rebound jump; a won rebound shows the owner's rebound-buff effect when he carries one.</summary>
public sealed class StateRebound : BaseStateRebound
{
    /// <summary>Effect type of the rebound buff shown on a won rebound.</summary>
    public const int LBTC = 14;

    private bool _isUseLBTC;

    public StateRebound(ModelPlayer owner)
        : base(PlayerState.Rebound, owner)
    {
        _useSplitAnim = true;
    }

    protected override string _defaultName => "rebound_f_fail";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isUseLBTC = BuffManager.CheckContainsEfffectType(frame.model ?? Owner, LBTC);
    }

    protected override void _FireAction(PlayerFrame frame)
    {
        base._FireAction(frame);
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner) && _isUseLBTC)
        {
            AirRules.StartEffect(LBTC, Owner.guid);
        }
    }
}
