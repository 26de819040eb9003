using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The answer to the reset-user request: users wrapped when present, the token as text, the error when present.</summary>
public sealed class OnResetUserCompleteAdapter : IJavaProxy
{
    public const string Interface = "com.obrinchina.plinth.sdk.PlinthSDK$OnResetUserComplete";

    private readonly PlinthSDK.OnResetUserComplete? callback;

    public OnResetUserCompleteAdapter(PlinthSDK.OnResetUserComplete? callback)
    {
        this.callback = callback;
    }

    public string JavaInterface => Interface;

    public object? Invoke(string method, object?[] args)
    {
        if (method != "onComplete")
        {
            throw ProxyArgs.Unknown(Interface, method);
        }
        ProxyArgs.Count(method, args, 4);
        var before = ProxyArgs.Obj(args, 0);
        var after = ProxyArgs.Obj(args, 1);
        var token = ProxyArgs.Text(args, 2);
        var errorObj = ProxyArgs.Obj(args, 3);
        callback?.Invoke(
            before == null ? null : new User(before),
            after == null ? null : new User(after),
            token,
            errorObj == null ? null : new PlinthError(errorObj));
        return null;
    }
}
