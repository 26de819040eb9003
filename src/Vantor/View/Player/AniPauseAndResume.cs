namespace Vantor.View;

/// <summary>The clip a paused player view holds, and where in it the pause came.</summary>
public sealed class AniPauseAndResume
{
    public AniPauseAndResume(float playedTime, string playedName)
    {
        this.playedTime = playedTime;
        this.playedName = playedName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float playedTime { get; }

    public string playedName { get; }
}
