using Vantor.App;

namespace Vantor.Lua;

/// <summary>
/// The login stage as the menus need it now: a login reported by the menus ("L2C_LOGIN_OK", the guest login
/// included) opens the lobby. Least form, to be replaced by the login work; the rest is as the shell's login stage.
/// </summary>
public sealed class MenuLoginStage : BaseStage
{
    public MenuLoginStage(VantorMain owner)
        : base((int)EStage.Login, owner)
    {
    }

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_LOGIN_OK, OnLoginOK, true);
        Bind(VTEvents.CHECK_MATCH, OnCheckMatch, true);
    }

    private void OnLoginOK(object? table) => ChangeStage(EStage.Hall, table);

    private void OnCheckMatch(object? o)
    {
        Dispatch(VTEvents.C2L_CLOSE_ALLUI);
        ChangeStage(EStage.CheckMatch, o);
    }
}
