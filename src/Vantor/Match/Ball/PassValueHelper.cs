using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// Pass and catch operations between the player states and the ball: choosing the pass kind of an input,
/// releasing the ball into a pass and taking it at the catch. The ball subsystem extends it with the pass
/// triggers and the catch values.
/// </summary>
public static class PassValueHelper
{
    /// <summary>A long pass winds up first; the serve always passes plainly.</summary>
    public static PlayerState GetPassTypeByInput(PlayerFrame frame)
    {
        var p = frame.model;
        if (p == null || p.currentFsmState == PlayerState.Serve.value)
        {
            return PlayerState.Pass;
        }
        var target = p.CurrentState?.PassTarget;
        if (target != null && (target.lastFrame.position - frame.position).magnitude >= ModelMatch.FightConst.super_pass_ball_judge_distance
            && ModelMatch.FightConst.super_pass_ball_judge_distance > 0)
        {
            return PlayerState.SuperPass;
        }
        return PlayerState.Pass;
    }

    /// <summary>Passive triggers of passes behind the opponents' backs; the passive-skill rules fill it in.</summary>
    public static void TryPassTrigger(PlayerFrame frame, ModelPlayer? catcher)
    {
    }

    /// <summary>Whether the receiver waits for an alley-oop; no character waits for one yet.</summary>
    public static bool TryGetLobDunkPassAniName(ModelPlayer passer, ModelPlayer? catcher, out string name)
    {
        name = "";
        return false;
    }

    /// <summary>
    /// Releases the ball from the frame's player towards the catcher: links passer and catcher, notes where the
    /// ball starts, and starts the flight of the pass type in the frame's <c>intParam</c>.
    /// </summary>
    public static void PassBall(PlayerFrame frame, ModelPlayer? catcher, PlayerState standbyState)
    {
        var match = ModelMatch.Instance;
        var passer = frame.model;
        var ball = match.ModelBall;
        if (catcher == null || passer == null || ball == null || !ReferenceEquals(match.BallOwner, passer))
        {
            return;
        }
        frame.target = catcher;
        catcher.lastFrame.target = passer;
        catcher.standbyState = standbyState;
        frame.vector3Param = ball.position;
        ball.StartPass(frame, catcher, (EPassType)frame.intParam);
    }

    /// <summary>The catcher takes the flying ball.</summary>
    public static void CatchBall(PlayerFrame frame, ModelPlayer? passer, PlayerState? passerState)
    {
        var catcher = frame.model;
        var ball = ModelMatch.Instance.ModelBall;
        if (catcher == null || ball == null)
        {
            return;
        }
        ball.ChangeToHold(catcher);
        ModelMatch.Instance.Dispatch(VTEvents.AFTER_BALL_OWNER_CHANGE, catcher);
    }
}
