namespace Vantor.PlatformFront.Account;

/// <summary>The answer to the reset-user request.</summary>
public sealed class OnResetUserCompleteAdapter(PlinthSDK.OnResetUserComplete? callback)
    : UserChangeCompleteAdapter(Interface)
{
    public const string Interface = "com.obrinchina.plinth.sdk.PlinthSDK$OnResetUserComplete";

    protected override void Deliver(User? before, User? after, string? token, PlinthError? error) =>
        callback?.Invoke(before, after, token, error);
}
