namespace Vantor.App;

/// <summary>The bindings that work in every stage: back to the login screen, and the return-to-home-page button.</summary>
public sealed class GlobalEventHandler
{
    private VantorMain? _owner;
    private KyEventContainer? _events;

    /// <summary>Stores the owner, binds both events and registers them at once.</summary>
    public void Init(VantorMain owner)
    {
        _owner = owner;
        _events = new KyEventContainer();
        InitEvents();
        _events.RegistAll();
    }

    public void Clear() => _events?.UnRegistAll();

    private void InitEvents()
    {
        _events!.BindEvent(VTEvents.L2C_RETURN_LOGIN, ReturnToLogin, false);
        _events.BindEvent(VTEvents.L2C_ON_RETURN_TO_HOMEPAGE_BUTTON_CLICK, ClickReturnToHomePageButton, false);
    }

    public void ReturnToLogin(object? isReconnect)
    {
        if (_owner == null || _owner.Destroyed)
        {
            return;
        }
        var services = AppServices.Current;
        if (_owner.FSM.currState?.id == (int)EStage.Hall)
        {
            // The lobby leaves by itself, so that it can release its own resources first.
            services.Dispatch(VTEvents.C2C_RETURN_TO_LOGIN_FROM_HALL, isReconnect);
            return;
        }
        services.Dispatch(VTEvents.C2C_RETURN_TO_LOGIN_FROM_FIGHT, null);
        _owner.FSM.ChangeState((int)EStage.Login, null, null);
        if (isReconnect is not true)
        {
            services.Dispatch(VTEvents.C2L_DO_RETURN_TO_LOGIN, null);
        }
    }

    public void ClickReturnToHomePageButton(object? o)
    {
        if (_owner != null && !_owner.Destroyed)
        {
            AppServices.Current.Dispatch(VTEvents.C2L_EXCEPTION_REQUEST_RETURN_TO_HALL, null);
        }
    }
}
