using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The knocked-down road the dunk be-hit states play: the knocked-down base (face the ball holder, one clip whose
/// vertical motion is scaled to land on the floor at its fire event, finished once the clip is over), which only
/// a forced change interrupts.
/// </summary>
public abstract class DunkBeHitBase : BaseStateBeKnockDown
{
    protected DunkBeHitBase(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
    }

    /// <summary>The vertical stretch chosen on entry.</summary>
    public int LandingScaleY { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var startY = frame.position.y;
        base.OnEnter(exitState, frame);
        var info = frame.aniInfo;
        var data = info?.data;
        var b = data == null ? 0 : data.GetRootPosition(info!.fireTime).y - data.GetRootPosition(0).y;
        LandingScaleY = IntTransformTools.CalLogicScaleValue(b, 500, -startY, 10000);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        return _isFinished ? PlayerState.None : _currentState;
    }
}
