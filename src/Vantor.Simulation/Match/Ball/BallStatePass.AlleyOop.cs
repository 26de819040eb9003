using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

public sealed partial class BallStatePass
{
    /// <summary>
    /// An alley-oop is always caught cleanly. To a dunker waiting for it, it flies for as long as his dunk takes
    /// to reach its catch, at the speed that covers the distance in that time; otherwise for one second.
    /// </summary>
    private void _InitAlleyOop(int distance, StateRAKKLobDunkReady? ready)
    {
        CatchResult = CatchResult.HOLD;
        Duration = 10000;
        var speed = (long)distance + _scale;
        if (ready != null)
        {
            // A dunk clip without its catch moment would give no flight at all: the shortest one instead.
            Duration = Math.Max(ready.DunkCatchBallTime, MinDuration);
            speed = (long)distance * 10000 / Duration;
        }
        // The flight is re-timed by distance over speed every frame, so the speed may never be 0.
        PassSpeed = speed > 0 ? (int)Math.Min(speed, int.MaxValue) : 1;
    }

    /// <summary>
    /// The catch check of an alley-oop: the waiting dunker is told at once (his dunk starts and takes the ball
    /// itself); while the dunk or the lob shot runs nothing more is done; a catcher in neither gets an ordinary pass.
    /// </summary>
    private void _AlleyOopCatch(ModelPlayer catcher)
    {
        var state = catcher.CurrentState;
        if (state is BaseStateAskBall ask)
        {
            ask.OnCatchBall(this, RemainTime);
            return;
        }
        if (state is StateRAKKLobDunk || catcher.currentFsmState == PlayerState.RAKK_LOBDUNK_SHOOT.value)
        {
            return;
        }
        PassType = EPassType.NormalNear;
    }
}
