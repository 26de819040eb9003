using Vantor.Match.Model;
using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>
/// How the replay stages start the match model on a record and move its main control player: the match model's
/// replay entries by default (video replay on the video source, debug replay on the replay queue). The
/// control-player switch lands with the match model's control work; until then it does nothing.
/// </summary>
public static class ReplayStageHooks
{
    /// <summary>Starts a video replay of the record at the speed (hundredths of the recorded one).</summary>
    public static Action<ModelMatchReplay.Data, int> StartVideoReplay { get; set; } =
        static (record, speedPercent) => Vantor.Match.Model.ModelMatch.Instance.OnVideoReplayMatch(record, speedPercent);

    /// <summary>Starts a debug or server replay of the record at the speed (hundredths of the recorded one).</summary>
    public static Action<ModelMatchReplay.Data, int> StartReplay { get; set; } =
        static (record, speedPercent) => Vantor.Match.Model.ModelMatch.Instance.OnReplayMatch(record, speedPercent);

    /// <summary>Makes the player with the gamer id the main controlled (followed) player.</summary>
    public static Action<int, int> ChangeMainControlPlayerIndex { get; set; } = static (_, _) => { };
}
