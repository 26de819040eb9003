namespace Vantor.Modes.Replay;

/// <summary>The menus' replay requests go to the debug recordings the replay stage opens.</summary>
internal sealed class MenuReplays : Vantor.Lua.IMenuReplays
{
    public bool PlayPVPRecord(string session) => RecordHelper.PlayPVPRecord(session);

    public string? WhyNotRecorded() => PlayVideoModel.Instance.WhyNotRecorded();

    public int NextFollowedIndex() => ReplayStageRules.NextFollowed(PlayVideoModel.Instance.OpenedRecord, PlayVideoModel.Instance.GamerIndex);

    public int FollowedGamerGuid(int index) => ReplayStageRules.GamerAt(PlayVideoModel.Instance.OpenedRecord, index);
}
