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
