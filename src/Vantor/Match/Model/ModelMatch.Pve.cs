using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>Begins a match against the computer from its level's set-up, offline, on this frame loop.</summary>
    public bool SinglePVEMatchBegin(SinglePVEFakeData data)
    {
        var forceHalf = data.startType == EPVEStartType.HALF_PLACE_TRANSFORM_BALLOWNER;
        return BeginOffline(new MatchLogicPVE(data), data, false, false, logic =>
        {
            if (forceHalf)
            {
                logic.CourtType = ECourtType.HALF;
            }
        });
    }
}
