namespace Vantor.App;

/// <summary>
/// The first stage: the splash animation, the start video (when it changed) and the logo, then the update
/// window with its ball-hit effect; then the start-up check. It only reacts to the three end events.
/// </summary>
public sealed class SplashStage : BaseStage
{
    public SplashStage(VantorMain owner)
        : base((int)EStage.PlaySplash, owner)
    {
    }

    /// <summary>
    /// Whether the configuration pass starts with the splash (the game sets it), so the lobby does not wait for
    /// the tables after the splash; the check stage finishes the pass.
    /// </summary>
    public static bool LoadConfigDuringSplash { get; set; }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        if (LoadConfigDuringSplash && Owner.FSM.Find((int)EStage.Check) is CheckStage { ConfigMayLoadEarly: true } check && check.EarlyConfig == null)
        {
            var loader = AppServices.Current.CreateConfigLoader();
            check.EarlyConfig = loader;
            Owner.StartRoutine(LoadWhileShown(loader));
        }
    }

    // One table per frame while the splash shows; the check stage takes over the rest when it begins.
    private System.Collections.IEnumerator LoadWhileShown(Vantor.Configuration.ConfigLoader loader)
    {
        while (ReferenceEquals(Owner.FSM.currState, this) && loader.Step())
        {
            yield return null;
        }
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.C2C_SPLASH_PLAY_EDN, _OnPlaySplashEnd, true);
        Bind(VTEvents.C2C_START_LOGO_PLAY_EDN, _PlayStartLogoEnd, true);
        Bind(VTEvents.C2C_PLAY_BALL_EFFECT_END, _PlayBallHitEffectEnd, true);
    }

    private void _OnPlaySplashEnd(object? param)
    {
        Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Splash_Show_End);
        AppServices.Current.PlayStartVideoAndLogo(Owner.World);
    }

    private void _PlayStartLogoEnd(object? param) => AppServices.Current.ShowUpdateUIInRoot(Owner.World, false);

    private void _PlayBallHitEffectEnd(object? param)
    {
        AppServices.Current.ShowUpdateUIInRoot(Owner.World, true);
        ChangeStage(EStage.Check, null);
    }
}
