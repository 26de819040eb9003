namespace Vantor.App;

/// <summary>
/// Times the splash animation of the start scene: it ends when the animation reports its end or after
/// <see cref="Limit"/> seconds of real time, whichever comes first.
/// </summary>
public sealed class SplashAnimation : Component
{
    private double starTime;
    private bool _ended;

    /// <summary>Seconds of real time after which the splash ends by itself.</summary>
    public double Limit { get; set; } = 10.0;

    // The real time the limit runs on: the world's, unless the host gives its own.
    private Func<double>? _clock;

    private double Now => _clock?.Invoke() ?? World.Clock.RealtimeSinceStartup;

    protected override void Awake() => starTime = Now;

    /// <summary>
    /// Times the limit on <paramref name="seconds"/> from now on: a host whose frames stand for a fixed time (a
    /// scripted run on a fixed step) holds the splash for the frames its limit stands for, however slowly they run.
    /// </summary>
    public void UseClock(Func<double> seconds)
    {
        _clock = seconds;
        starTime = Now;
    }

    protected override void Update()
    {
        if (Now - starTime > Limit)
        {
            End(byLimit: true);
        }
    }

    /// <summary>
    /// The line the splash's end writes to the log: <c>splash ended: animation|limit, frame F, real S</c>, with F the
    /// frame it ended on counted from 1 and S the real seconds since the splash was made.
    /// </summary>
    public const string EndReport = "splash ended: ";

    /// <summary>The animation has played: the splash is over.</summary>
    public void AnimaEnd() => End(byLimit: false);

    private void End(bool byLimit)
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        // What ended it and when, in frames and in real seconds: the animation plays on the frames' time and the
        // limit on real time, so on a slow machine either may come first, and a reader of the log can tell which.
        var real = Now - starTime;
        VTDebug.Log_Force(EndReport + (byLimit ? "limit" : "animation") + ", frame " + (World.Clock.FrameCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", real " + real.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
        AppServices.Current.Dispatch(VTEvents.C2C_SPLASH_PLAY_EDN, null);
        var obj = SceneObject;
        World.PostToMainThread(() => obj.World.Destroy(obj));
    }
}
