using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model.PlayerFrames;
using Vantor.Match.Model.Players;
using Vantor.Match.PlayerStates;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Bench;

/// <summary>
/// The simulation's rules a bench pins through their needs, each put over the installed answer (which answers
/// everything else) until it is disposed.
/// </summary>
internal static class BenchPins
{
    /// <summary>Every shot reads these rates instead of the shooter's own (the bench rosters have no formula rows).</summary>
    public static IDisposable ShooterRates(ShooterRates rates) =>
        Need<IPlayerStateRules>.Replace(new FixedShooterRates(Need<IPlayerStateRules>.Answer, rates));

    /// <summary>The computer players' tree files come from this library.</summary>
    public static IDisposable Trees(BehaviorTreeLibrary trees) => Need<IAgentFacts>.Replace(new LibraryTrees(Need<IAgentFacts>.Answer, trees));

    private sealed class FixedShooterRates(IPlayerStateRules inner, ShooterRates rates) : IPlayerStateRules
    {
        public PlayerState? RefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame) => inner.RefineInput(current, wish, frame);

        public PlayerState ScoreAction(PlayerFrame frame, PlayerState input) => inner.ScoreAction(frame, input);

        public PlayerState MoveAction(ModelPlayer player) => inner.MoveAction(player);

        public bool IsInInvalidArea(IVector3 position, bool isLeftTeam) => inner.IsInInvalidArea(position, isLeftTeam);

        public bool IsInHoopDown(IVector3 position, bool isLeftTeam) => inner.IsInHoopDown(position, isLeftTeam);

        public (int Height, int Radius) ReboundReach(ModelPlayer player) => inner.ReboundReach(player);

        public ShooterRates ShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos) => rates;
    }

    private sealed class LibraryTrees(IAgentFacts inner, BehaviorTreeLibrary trees) : IAgentFacts
    {
        public BehaviorTreeAsset? Tree(string name) => trees.Get(name);

        public int ReboundHeight(ModelPlayer player) => inner.ReboundHeight(player);

        public int ReboundReach(ModelPlayer player) => inner.ReboundReach(player);
    }
}
