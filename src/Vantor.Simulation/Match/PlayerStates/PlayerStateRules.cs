/*
 * Answers the questions of IPlayerStateRules by forwarding them to static code in the states,
 * StateHelper and the court model. It has no fields of its own, so changing an answer in the code
 * behind it also changes it for direct callers there.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The states' own rules, the court model's zones and the players' own attributes.</summary>
public sealed class PlayerStateRules : IPlayerStateRules
{
    /// <summary>
    /// The result can be null, so callers must check it before using it as a state.
    /// </summary>
    public PlayerState? RefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame) =>
        PlayerStateBase.DefaultRefineInput(current, wish, frame);

    public PlayerState ScoreAction(PlayerFrame frame, PlayerState input) => StateHelper.GetScoreAction(frame, input);

    public PlayerState MoveAction(ModelPlayer player) => StateHelper.GetMoveAction(player);

    public bool IsInInvalidArea(IVector3 position, bool isLeftTeam) => Rules.ModelCourt.IsInInvalidArea(position, isLeftTeam);

    public bool IsInHoopDown(IVector3 position, bool isLeftTeam) => Rules.ModelCourt.IsInHoopDown(position, isLeftTeam);

    /// <summary>
    /// Both values are ints, so swapping height and radius would still compile.
    /// </summary>
    public (int Height, int Radius) ReboundReach(ModelPlayer player) => BaseStateRebound.DefaultReach(player);

    public ShooterRates ShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos) =>
        StateHelper.ReadOwnShooterRates(frame, shootType, isOutside, shootClutchPos);
}
