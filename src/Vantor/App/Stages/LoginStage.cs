namespace Vantor.App;

/// <summary>The login screen: waits for the menus to report a login, then opens the lobby or a guest or check match.</summary>
public sealed class LoginStage : BaseStage
{
    public LoginStage(VantorMain owner)
        : base((int)EStage.Login, owner)
    {
        // A guest match can be entered from any stage, so this binding is never released.
        AppServices.Current.Registry(VTEvents.L2C_BEGIN_ENTER_TOURIST_MATCH, OnTouristFight, true);
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_LOGIN_OK, OnLoginOK, true);
        Bind(VTEvents.CHECK_MATCH, OnCheckMatch, true);
    }

    private void OnLoginOK(object? table)
    {
        // TODO: read the login table of the menus and open the lobby, with the login and lobby work.
    }

    private void OnCheckMatch(object? o)
    {
        Dispatch(VTEvents.C2L_CLOSE_ALLUI);
        ChangeStage(EStage.CheckMatch, o);
    }

    private void OnTouristFight(object? o) => ChangeStage(EStage.TouristMatch, o);
}
