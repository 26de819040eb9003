using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Hides a player under the court during the presentation, until the show input arrives.</summary>
public sealed class StateMatchingShowHide : PlayerStateBase
{
    public StateMatchingShowHide(ModelPlayer owner)
        : base(PlayerState.MatchingShow, owner)
    {
    }

    /// <summary>What the state stands for; it carries the show's id, so it is left by nothing but the show input.</summary>
    public PlayerState ShownAs => PlayerState.MatchingShowHide;

    // Staying means answering the state's own (the show's) id; the show input re-enters the show.
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        frame.isForceMove = true;
        frame.ForceSetPosition(new IVector3(0, -50000, 0));
        frame.setWithoutSmooth?.ForceSet(3);
    }
}
