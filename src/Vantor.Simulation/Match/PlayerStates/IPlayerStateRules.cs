using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The rules the player states ask that a fixture may pin to one situation: how a generic wish becomes an
/// action, the ball handler's scoring and move choices, the court zones a lay-up and a move may not start in,
/// a rebounder's reach, and a shooter's rates. The game answers with the states' own rules, the court model and
/// the players' attributes (<see cref="PlayerStateRules"/>).
/// </summary>
[UpwardNeed]
public interface IPlayerStateRules
{
    /// <summary>The concrete action for a generic wish, or null to keep the wish.</summary>
    PlayerState? RefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame);

    /// <summary>The scoring action a shoot-ready wish of the ball handler turns into.</summary>
    PlayerState ScoreAction(PlayerFrame frame, PlayerState input);

    /// <summary>The handler's move choice: <c>Move</c>, or for a holder of the dash buff the first dash he owns.</summary>
    PlayerState MoveAction(ModelPlayer player);

    /// <summary>The point lies in the side's invalid area behind and under the basket.</summary>
    bool IsInInvalidArea(IVector3 position, bool isLeftTeam);

    /// <summary>The point lies in the area under the attacked hoop, where a lay-up cannot aim at the hoop itself.</summary>
    bool IsInHoopDown(IVector3 position, bool isLeftTeam);

    /// <summary>How high and how far around him a rebounder reaches (1/10000 unit).</summary>
    (int Height, int Radius) ReboundReach(ModelPlayer player);

    /// <summary>The shooter's values for the kind of shot.</summary>
    ShooterRates ShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos);
}
