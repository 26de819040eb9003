using Vantor.Match.Rules;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>
    /// Begins the single-player wait for a match: the pre-match logic with the user alone (M1, one input), his own
    /// inputs looped back as frames, no end on time. False (logged, nothing set up) when the description names no
    /// playable character.
    /// </summary>
    public bool PreMatchBegin(PreMatchFakeData data)
    {
        if (data.MatchInfos.Count == 0 || !EntriesPairUp(data.MatchInfos, 1))
        {
            VTDebug.LogError_Force("PreMatchBegin: the pre-match names no playable character; it is not started");
            return false;
        }
        BeginAlone(new MatchLogicPreMatch(), data, data.UseHalfCourt);
        return true;
    }
}
