namespace Vantor.App;

/// <summary>
/// Between the splash and the login screen: waits for the platform service, runs the update check, loads the
/// configuration and starts the menus; the menus end it by closing the start screen.
/// </summary>
public class CheckStage : BaseStage
{
    private Action<bool>? mCheckSdkInitAction;

    public CheckStage(VantorMain owner)
        : base((int)EStage.Check, owner)
    {
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_CLOSE_START_SHOW_UI, CloseUpdateUI, false);
        Bind(VTEvents.SDK_INIT_SUCCESS_WINDOW, OnSdkInitSuccess, false);
        Bind(VTEvents.SDK_INIT_FAIL_WINDOW, OnSdkInitFail, false);
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Start_Check_Update);
        // TODO: the update check, resource managers and configuration pass come with the start-up loading work.
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Owner.Run = false;
    }

    protected void WaitForSdk(Action<bool> continuation) => mCheckSdkInitAction = continuation;

    private void OnSdkInitSuccess(object? param) => ResumeSdkWait(true);

    private void OnSdkInitFail(object? param) => ResumeSdkWait(false);

    private void ResumeSdkWait(bool ok)
    {
        var pending = mCheckSdkInitAction;
        mCheckSdkInitAction = null;
        pending?.Invoke(ok);
    }

    private void CloseUpdateUI(object? param)
    {
        // TODO: hide the update window and tell the tutorial and practice helpers, with the start-up loading work.
        ChangeStage(EStage.Login, null);
    }
}
