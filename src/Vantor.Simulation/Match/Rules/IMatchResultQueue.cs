using Vantor.Protocol.pb;

namespace Vantor.Match.Rules;

/// <summary>
/// A frame source that reports the match result to a match server (the online queue); the offline and replay
/// queues are none, and their matches send nothing.
/// </summary>
public interface IMatchResultQueue
{
    /// <summary>The old result form: the statistics are not part of the message.</summary>
    void SetResult(IReadOnlyDictionary<string, int> stats);

    /// <summary>The current result form: one record per player account, with the surrendering and last scoring team.</summary>
    void SetResultEx(IEnumerable<KeyValuePair<int, GamerPvpResultData>> data, int surrenderTeamId, int lastGoalTeam);

    /// <summary>Sends the prepared result.</summary>
    void SendResult();

    /// <summary>Whether a result has been prepared (the queue then refuses inputs and only sends the result).</summary>
    bool HasResult => false;
}
