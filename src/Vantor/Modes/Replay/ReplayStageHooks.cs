using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>
/// Seam: how the replay stages start the match model on a record and move its main control player. The
/// match model's replay starts (video replay on the video source, debug replay on the replay queue) and its
/// control-player switch land with the match model's replay work; until then these do nothing.
/// </summary>
public static class ReplayStageHooks
{
    /// <summary>Starts a video replay of the record at the speed.</summary>
    public static Action<ModelMatchReplay.Data, float> StartVideoReplay { get; set; } = static (_, _) => { };

    /// <summary>Starts a debug or server replay of the record at the speed.</summary>
    public static Action<ModelMatchReplay.Data, float> StartReplay { get; set; } = static (_, _) => { };

    /// <summary>Makes the player with the gamer id the main controlled (followed) player.</summary>
    public static Action<int, int> ChangeMainControlPlayerIndex { get; set; } = static (_, _) => { };
}
