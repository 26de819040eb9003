namespace Vantor.App;

/// <summary>
/// Times the start logo: it ends when the animation reports its end or after <see cref="Limit"/> seconds of
/// real time from its first run.
/// </summary>
public sealed class StartLogoAnima : Component
{
    private double startTime;
    private bool _ended;

    public double Limit { get; set; } = 8.0;

    protected override void Start() => startTime = World.Clock.RealtimeSinceStartup;

    protected override void Update()
    {
        if (World.Clock.RealtimeSinceStartup - startTime > Limit)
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
        AppServices.Current.Dispatch(VTEvents.C2C_START_LOGO_PLAY_EDN, null);
        var obj = SceneObject;
        World.PostToMainThread(() => obj.World.Destroy(obj));
    }
}
