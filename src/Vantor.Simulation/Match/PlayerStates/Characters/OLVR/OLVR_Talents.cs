using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>OLVR's talents, trigger and constants that his states test.</summary>
public static class OLVR_Talents
{
    public const int OLVR_NewAnimKeyShoot = 99010501;
    public const int OLVR_CrossoverFw = 99010502;
    public const int OLVR_CrossoverBreakDown = 99010503;
    public const int OLVR_DoubleCrossover = 99010504;
    public const int OLVR_ReverseRunFw = 99010505;
    public const int OLVR_ReverseRunShoot = 99010506;
    public const int OLVR_ReverseRunBreakDown = 99010507;
    public const int OLVR_ReverseRunGhost = 99010508;
    public const int OLVR_FarPickupHigh = 99010509;
    public const int OLVR_FastShootMove = 99010510;
    public const int OLVR_FastShootFw = 99010511;

    /// <summary>Fired when the back-door run ends with the ball in his hands.</summary>
    public const int FEN_BACKRUN_CATCH = 36;

    /// <summary>Constant indexes of the catch-and-shoot skill: the shortest and longest pass that becomes the quick shot.</summary>
    public const int FastShootMinPassIndex = 2, FastShootMaxPassIndex = 3;

    /// <summary>Takes the flying ball into the hands at a quick shot's get-ball moment.</summary>
    public static void GetBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }
}
