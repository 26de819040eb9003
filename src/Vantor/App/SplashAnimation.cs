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

    protected override void Awake() => starTime = World.Clock.RealtimeSinceStartup;

    protected override void Update()
    {
        if (World.Clock.RealtimeSinceStartup - starTime > Limit)
        {
            AnimaEnd();
        }
    }

    public void AnimaEnd()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        AppServices.Current.Dispatch(VTEvents.C2C_SPLASH_PLAY_EDN, null);
        var obj = SceneObject;
        World.PostToMainThread(() => obj.World.Destroy(obj));
    }
}
