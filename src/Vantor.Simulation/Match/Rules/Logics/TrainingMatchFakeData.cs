using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>The set-up of an offline training-like match: its entries, type, input slots and agent trees.</summary>
public class TrainingMatchFakeData
{
    /// <summary>The user's gamer name.</summary>
    public string MainPlayerName { get; set; } = "";

    /// <summary>Load every animation pack with the scene.</summary>
    public bool PreloadAllAniPack { get; set; }

    public List<PVPMatchInfo> MatchInfos { get; } = new();

    public PVPType PvpType { get; set; }

    public int playerInputCount { get; set; }

    /// <summary>Behaviour tree per key (a guid when the set-up says so).</summary>
    public Dictionary<int, string> aiBindTree { get; } = new();
}
