using Vantor.Match.Model;
using Vantor.Res;

namespace Vantor.App;

/// <summary>The root component's bundle mode and the running match, as the resource layer reads them.</summary>
internal sealed class AppResGameFacts : IResGameFacts
{
    public bool UseCompressedAb => VantorMain.Instance?.UseCompressedAb ?? false;

    public bool IsCheckRunInProgress => ModelMatch.Instance.InFight && ModelMatch.Instance.IsCheck;

    public bool IsSelfLeftTeam => ModelMatch.Instance.GetPlayerByPos(ModelMatch.Instance.SelfPvpPos)?.isLeftTeam ?? false;

    public int MatchType => (int)ModelMatch.Instance.MatchType;
}
