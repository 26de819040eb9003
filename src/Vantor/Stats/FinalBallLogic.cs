using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// The buzzer-beater cue: a shot that lands after the game clock has run out and would put its side ahead.
/// The match logic holds it while the last shot plays out (its end-of-game show waits for it), and the view's
/// camera reads who shot, from where and since when. A seam for the statistics side's camera sequence, which
/// will take its timing from these values.
/// </summary>
public sealed class FinalBallLogic
{
    public int startTime { get; private set; }

    public int guid { get; private set; }

    /// <summary>Where the shooter stood when he released the ball.</summary>
    public Vantor.FixMath.IVector3 shootPosition { get; private set; }

    public bool IsBroken { get; private set; }

    public FinalBallLogic(int startTime, int guid)
    {
        Init(startTime, guid);
    }

    /// <summary>Makes the record the cue of another shot.</summary>
    public void Init(int startTime, int guid)
    {
        this.startTime = startTime;
        this.guid = guid;
        IsBroken = false;
    }

    public void SetData(PlayerFrame data) => shootPosition = data.position;

    /// <summary>The shot was cut short: the cue is void.</summary>
    public void Break() => IsBroken = true;
}
