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
    /// <summary>Starts a video replay of the record at the speed.</summary>
    public static Action<ModelMatchReplay.Data, float> StartVideoReplay { get; set; } =
        static (record, speed) => Vantor.Match.Model.ModelMatch.Instance.OnVideoReplayMatch(record, speed);

    /// <summary>Starts a debug or server replay of the record at the speed.</summary>
    public static Action<ModelMatchReplay.Data, float> StartReplay { get; set; } =
        static (record, speed) => Vantor.Match.Model.ModelMatch.Instance.OnReplayMatch(record, speed);

    /// <summary>Makes the player with the gamer id the main controlled (followed) player.</summary>
    public static Action<int, int> ChangeMainControlPlayerIndex { get; set; } = static (_, _) => { };
}
