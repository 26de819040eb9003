using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The presentation's clocks of a match, in seconds of the engine clock: when the match's first frame was seen,
/// how long the match has been shown, and how smoothly the view follows the frames. They never reach the
/// simulation, which keeps its own integer times.
/// </summary>
public static class MatchViewClock
{
    /// <summary>How far (seconds) the view trails the frames when the match notice sets nothing.</summary>
    public const float DefaultSmoothTime = ModelMatch.DefaultViewSmoothTime;

    /// <summary>The shared game clock in seconds.</summary>
    public static float GameTime => Vantor.Core.Composition.Need<IViewClock>.Answer.GameTime;

    /// <summary>The game clock when the view first saw a frame of the current match; 0 before.</summary>
    public static float StartTime { get; private set; }

    /// <summary>The view has seen the match's first frame.</summary>
    public static bool IsReady => StartTime > 0;

    /// <summary>Seconds since the view first saw a frame of the current match.</summary>
    public static float MatchPassTime => GameTime - StartTime;

    /// <summary>The match notice's smoothing time (seconds) when it sets one, else <see cref="DefaultSmoothTime"/>.</summary>
    public static float ViewSmoothTime(ModelMatch match) => match.viewSmoothTime;

    /// <summary>Once per engine frame: notes when the current match's first frame has been applied; forgets a match that is gone.</summary>
    public static void Update(ModelMatch match)
    {
        if (match.MatchLogic == null)
        {
            StartTime = 0;
            return;
        }
        if (StartTime <= 0 && match.ServerFrameCount > 0)
        {
            StartTime = GameTime;
        }
    }

    /// <summary>No match seen (tests, and the end of a match).</summary>
    public static void Reset()
    {
        StartTime = 0;
    }
}
