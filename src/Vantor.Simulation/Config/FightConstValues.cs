namespace Vantor.Configuration;

/// <summary>
/// Values that the match derives from list fields of the match constants row, where the list itself is not the
/// answer: the jump-ball timing bonus curve and the take-over time chosen by the user's setting.
/// </summary>
public static class FightConstValues
{
    /// <summary>The take-over time used when the row does not hold exactly one time per setting.</summary>
    public const int DefaultAiTakeOverTime = 100000;

    /// <summary>
    /// The jump-ball bonus of an input made <paramref name="elapsed"/> (1/10000 s) after the timing window opened:
    /// the first point's value below 1 (and up to the first point's time), the last point's value from the last point's time on, else the linear
    /// interpolation (truncated toward zero) between the two points around it. 0 without points.
    /// </summary>
    public static int GetJumpBallTimeValue(FightConstParameter row, int elapsed)
    {
        ArgumentNullException.ThrowIfNull(row);
        var points = row.jump_ball_time_values;
        if (points.Count == 0)
        {
            return 0;
        }
        // Before the curve's first point there is nothing to interpolate from: the first value holds.
        if (elapsed < 1 || elapsed <= points[0].time)
        {
            return points[0].value;
        }
        var last = points[^1];
        if (elapsed >= last.time)
        {
            return last.value;
        }
        for (var i = 1; i < points.Count; i++)
        {
            var b = points[i];
            if (elapsed > b.time)
            {
                continue;
            }
            var a = points[i - 1];
            var span = (long)b.time - a.time;
            if (span <= 0)
            {
                // Two points at one time (or out of order): no slope to follow, so the later point counts.
                return b.value;
            }
            return (int)(a.value + (((long)b.value - a.value) * ((long)elapsed - a.time) / span));
        }
        return last.value;
    }

    /// <summary>The take-over time (1/10000 s) of setting 0 to 2; 100000 without exactly three times or for another setting.</summary>
    public static int GetAiTakeOverTime(FightConstParameter row, int setting)
    {
        ArgumentNullException.ThrowIfNull(row);
        var times = row.ai_take_over_time;
        return times.Count == 3 && setting >= 0 && setting < 3 ? times[setting] : DefaultAiTakeOverTime;
    }
}
