using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai;

/// <summary>The shipped library of the content folder, and the players' derived rebound height and radius.</summary>
public sealed class ShippedAgentFacts : IAgentFacts
{
    public BehaviorTreeAsset? Tree(string name) => BehaviorTreeLibrary.Shared.Get(name);

    public int ReboundHeight(ModelPlayer player) => player.property.reboundHeight;

    public int ReboundReach(ModelPlayer player) => player.property.reboundRadius;
}
