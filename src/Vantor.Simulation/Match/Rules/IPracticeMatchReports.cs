using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// The reports a running practice drill takes from the match: shots, moves, state choices, the ball's changes and
/// landings, disturbances and the results of the contested actions. Handed out by the modes only while a drill
/// listens (<see cref="IMatchModeSteps.PracticeReports"/>), so a match without one pays a null check.
/// </summary>
public interface IPracticeMatchReports
{
    void OnPlayerShoot(ShootInfo shot);

    void OnPlayerMove(ModelPlayer player);

    void OnPlayerStateChange(ModelPlayer player);

    void OnBallStateChange();

    void OnBallHitGroud();

    void OnMatchEnd();

    /// <summary>A shot's disturbance settled, with the players who disturbed it (the shooter's own list, read at once).</summary>
    void OnDisturb(EShootDisturbLevel level, ArrayBuffer<ModelPlayer> disturbers);

    /// <summary><paramref name="success"/>: the rebound was won (false: lost).</summary>
    void OnPlayerResuiltRebound(ModelPlayer player, bool success);

    void OnPlayerResuiltSteal(ModelPlayer player, bool success);

    void OnPlayerResuiltBlock(ModelPlayer blocker, ModelPlayer shooter, bool success);

    void OnPlayerResuiltAutoTarget(ModelPlayer player);

    void OnPlayerResuiltPostup(ModelPlayer player);

    void OnPlayerResuiltBoxOut(ModelPlayer player);

    void OnPlayerResuiltPass(ModelPlayer player);

    void OnPlayerResuiltDive(ModelPlayer player, bool success);
}
