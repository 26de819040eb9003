using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>The description of the pre-match and skill-preview matches: the user alone on a local court.</summary>
public sealed class PreMatchFakeData
{
    public string MainPlayerName { get; set; } = "";

    public PVPType PvpType { get; set; }

    public List<PVPMatchInfo> MatchInfos { get; } = new();

    public int SceneId { get; set; }

    public bool UseHalfCourt { get; set; }

    public bool PreloadAllAniPack { get; set; } = true;
}
