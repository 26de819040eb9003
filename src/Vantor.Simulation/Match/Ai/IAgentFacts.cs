using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai;

/// <summary>
/// What the computer players read that a fixture may pin: where their tree files come from, and how high and how
/// far a player reaches for a rebound. The game answers with the shipped tree library and the players' derived
/// attributes (<see cref="ShippedAgentFacts"/>).
/// </summary>
[UpwardNeed]
public interface IAgentFacts
{
    /// <summary>The tree file of that name, or null when there is none.</summary>
    BehaviorTreeAsset? Tree(string name);

    /// <summary>How high the player reaches for a rebound (1/10000 unit).</summary>
    int ReboundHeight(ModelPlayer player);

    /// <summary>How far around him the player reaches for a rebound (1/10000 unit).</summary>
    int ReboundReach(ModelPlayer player);
}
