using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's talents that his states test.</summary>
public static class GALO_Talents
{
    public const int GALO_BACKPASS = 99040401;
    public const int GALO_StepLR = 99040402;
    public const int GALO_StepBreakdown = 99040403;
    public const int GALO_BreakShoot = 99040404;
    public const int GALO_StealFlash = 99040405;
    public const int GALO_GreenSteal = 99040406;
    public const int GALO_FastLayup = 99040407;
    public const int GALO_StepPass = 99040408;
    public const int GALO_BreakStep = 99040409;
    public const int GALO_BackJumpShoot = 99040410;
    public const int GALO_FastPass = 99040411;
    public const int GALO_BreakPass = 99040412;

    /// <summary>Range (ground distance) of a break-pass target, both ends included.</summary>
    public const int BreakPassMin = 20000, BreakPassMax = 80000;

    /// <summary>Distance to the hoop at which a caught pass becomes the quick layup, both ends included.</summary>
    public const int FastLayupMin = 20000, FastLayupMax = 39999;

    /// <summary>From this distance to the ball the lane steal plays its flash clips.</summary>
    public const int StealFlashDistance = 15000;

    /// <summary>The window to the pass out of his normal shot: a third of a second.</summary>
    public const int NormalShootPassWindow = 3330;

    /// <summary>Takes the ball into the hands at a catch-and-shoot's get-ball moment.</summary>
    public static void GetBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }
}
