using Vantor.Match.Model;

namespace Vantor.Modes.Replay;

/// <summary>How a replay stage starts the match model on a record and moves its main control player.</summary>
public interface IReplayMatchStarts
{
    /// <summary>Starts a video replay of the record at the speed (hundredths of the recorded one).</summary>
    void StartVideoReplay(ModelMatchReplay.Data record, int speedPercent);

    /// <summary>Starts a debug or server replay of the record at the speed (hundredths of the recorded one).</summary>
    void StartReplay(ModelMatchReplay.Data record, int speedPercent);

    /// <summary>Makes the player with the gamer id the main controlled (followed) player.</summary>
    void ChangeMainControlPlayerIndex(int guid, int playerIndex);
}

/// <summary>The match model's replay entries (video replay on the video source, debug replay on the replay queue) and its control switch.</summary>
public sealed class MatchModelReplayStarts : IReplayMatchStarts
{
    public static readonly MatchModelReplayStarts Instance = new();

    public void StartVideoReplay(ModelMatchReplay.Data record, int speedPercent) => ModelMatch.Instance.OnVideoReplayMatch(record, speedPercent);

    public void StartReplay(ModelMatchReplay.Data record, int speedPercent) => ModelMatch.Instance.OnReplayMatch(record, speedPercent);

    public void ChangeMainControlPlayerIndex(int guid, int playerIndex) => ModelMatch.Instance.ChangeMainControlPlayerIndex(guid, playerIndex);
}
