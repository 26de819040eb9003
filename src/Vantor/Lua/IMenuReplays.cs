using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>The replays as the menus' data reach them: the menus ask to watch a saved match again.</summary>
[UpwardNeed]
public interface IMenuReplays
{
    /// <summary>Starts the saved recording of that match; false when there is none.</summary>
    bool PlayPVPRecord(string session);

    /// <summary>Why the match just played cannot be saved as a recording; null when it can.</summary>
    string? WhyNotRecorded();

    /// <summary>The player entry of the recording being watched to follow next; -1 when there is no other.</summary>
    int NextFollowedIndex();

    /// <summary>The gamer id of a player entry of the recording being watched, 0 for none.</summary>
    int FollowedGamerGuid(int index);
}
