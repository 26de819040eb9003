using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's talents, triggers, effects and constants that her states test.</summary>
public static class MIRA_Talents
{
    public const int MIRA_FakeLayupFar = 99010701;
    public const int MIRA_FakeShootBreakDown = 99010702;
    public const int MIRA_FakeLayupShoot = 99010703;
    public const int MIRA_RunStealFailFw = 99010704;
    public const int MIRA_RunStealDirect = 99010705;
    public const int MIRA_FastBreakFw = 99010706;
    public const int MIRA_FastBreakLayup = 99010707;
    public const int MIRA_FastPassBack = 99010708;
    public const int MIRA_FastPassMoving = 99010709;
    public const int MIRA_FastPassBackMoving = 99010710;
    public const int MIRA_InterceptHigh = 99010711;

    /// <summary>Fired once per feint layup, when a defender marking her is in the air at its get-ball moment.</summary>
    public const int FAKE_LAYUP_SUCCESS_1 = 27;

    /// <summary>The feint layup's trail and the running steal's trail.</summary>
    public const int QUAV_FAKE_LAYUP_TRAIL = 39, QUAV_RUN_STEAL_TRAIL = 40;

    /// <summary>Constant indexes of the feint layup: near, middle and far bound of her distance to the hoop.</summary>
    public const int FakeLayupP0 = 0, FakeLayupP1 = 1, FakeLayupP2 = 2;

    /// <summary>Constant index of the shadow interception's height above which it takes the high clip, and its default.</summary>
    public const int InterceptHighIndex = 3, InterceptHighDefault = 13000;

    /// <summary>The one-touch pass looks for a team-mate up to this far away.</summary>
    public const int OneTouchPassReach = 120000;

    /// <summary>She holds the ball between the catch and the onward pass.</summary>
    public static void GetBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }
}
