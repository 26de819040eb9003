using Vantor.Match.Model;
using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>
/// How the replay stages start the match model on a record and move its main control player: the match model's
/// replay entries (video replay on the video source, debug replay on the replay queue) and its control switch.
/// Kept replaceable for the stages' tests, which start no match.
/// </summary>
internal static class ReplayStageHooks
{
    /// <summary>Starts a video replay of the record at the speed (hundredths of the recorded one).</summary>
    internal static Action<ModelMatchReplay.Data, int> StartVideoReplay { get; set; } =
        static (record, speedPercent) => ModelMatch.Instance.OnVideoReplayMatch(record, speedPercent);

    /// <summary>Starts a debug or server replay of the record at the speed (hundredths of the recorded one).</summary>
    internal static Action<ModelMatchReplay.Data, int> StartReplay { get; set; } =
        static (record, speedPercent) => ModelMatch.Instance.OnReplayMatch(record, speedPercent);

    /// <summary>Makes the player with the gamer id the main controlled (followed) player.</summary>
    internal static Action<int, int> ChangeMainControlPlayerIndex { get; set; } =
        static (guid, playerIndex) => ModelMatch.Instance.ChangeMainControlPlayerIndex(guid, playerIndex);
}
