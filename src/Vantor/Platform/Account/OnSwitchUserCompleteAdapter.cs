namespace Vantor.PlatformFront.Account;

/// <summary>The answer to the switch-user request.</summary>
public sealed class OnSwitchUserCompleteAdapter(PlinthSDK.OnSwitchUserComplete? callback)
    : UserChangeCompleteAdapter(Interface)
{
    public const string Interface = "com.obrinchina.plinth.sdk.PlinthSDK$OnSwitchUserComplete";

    protected override void Deliver(User? before, User? after, string? token, PlinthError? error) =>
        callback?.Invoke(before, after, token, error);
}
