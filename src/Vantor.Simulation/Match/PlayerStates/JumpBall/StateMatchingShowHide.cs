using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Hides a player under the court during the presentation (a cleared pick), until the show input arrives. It is
/// registered under its own id, beside the show, so that a player can hold either.
/// </summary>
public sealed class StateMatchingShowHide : PlayerStateBase
{
    public StateMatchingShowHide(ModelPlayer owner)
        : base(PlayerState.MatchingShowHide, owner)
    {
    }

    /// <summary>What the state stands for.</summary>
    public PlayerState ShownAs => PlayerState.MatchingShowHide;

    // The show input leaves for the show; anything else stays hidden.
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        input != null && input.value == PlayerState.MatchingShow.value ? PlayerState.MatchingShow : PlayerState.MatchingShowHide;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.isForceMove = true;
        frame.ForceSetPosition(new IVector3(0, -50000, 0));
        frame.setWithoutSmooth?.ForceSet(3);
    }
}
