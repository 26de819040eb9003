using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Logics;

/// <summary>The practice court's description while a match is sought: the user alone, built on the client.</summary>
public sealed class WaitingMatchFakeData
{
    public string MainPlayerName { get; set; } = "";

    public PVPType PvpType { get; set; }

    /// <summary>The fake announcement: session "1234567890", the user's own match information only.</summary>
    public NotifyGamerPVPMatch PvpMatchInfo { get; set; } = new();

    public int SceneId { get; set; }

    public bool UseHalfCourt { get; set; }

    public bool PreloadAllAniPack { get; set; } = true;

    public int playerInputCount { get; set; } = 1;

    /// <summary>Slot map shared with the stage: local player guid to the room member it stands for (0 when free).</summary>
    public Dictionary<int, int> playerGuidKeyMap { get; set; } = new();
}
