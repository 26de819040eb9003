using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The hands-up pose a player takes while a found match's picks are shown: one looping clip, standing where he
/// was put. No input takes him out; only a forced change (the show, or the next pick) does.
/// </summary>
public sealed class StateCelebrateHandsup : PlayerStateBase
{
    /// <summary>The pose's clip.</summary>
    public const string ClipName = "celebrate_handsup";

    public StateCelebrateHandsup(ModelPlayer owner)
        : base(PlayerState.CelebrateHandsup, owner)
    {
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => PlayerState.CelebrateHandsup;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.isForceMove = false;
        _stateAniInfo.Reset(frame, ClipName);
    }
}
