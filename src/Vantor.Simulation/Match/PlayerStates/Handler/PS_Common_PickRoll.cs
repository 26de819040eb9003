using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic screen: the pick-and-roll base unchanged.</summary>
public class PS_Common_PickRoll : BaseStatePickRoll
{
    public PS_Common_PickRoll(ModelPlayer owner)
        : base(PlayerState.Common_PickRoll, owner)
    {
    }
}
