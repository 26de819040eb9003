using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The answer to a request that changes the signed-in user (reset, switch): the users before and after wrapped
/// when present, the token as text, the error when present.
/// </summary>
public abstract class UserChangeCompleteAdapter : IJavaProxy
{
    protected UserChangeCompleteAdapter(string javaInterface)
    {
        JavaInterface = javaInterface;
    }

    public string JavaInterface { get; }

    protected abstract void Deliver(User? before, User? after, string? token, PlinthError? error);

    public object? Invoke(string method, object?[] args)
    {
        if (method != "onComplete")
        {
            throw ProxyArgs.Unknown(JavaInterface, method);
        }
        ProxyArgs.Count(method, args, 4);
        var before = ProxyArgs.Obj(args, 0);
        var after = ProxyArgs.Obj(args, 1);
        var token = ProxyArgs.Text(args, 2);
        var errorObj = ProxyArgs.Obj(args, 3);
        Deliver(
            before == null ? null : new User(before),
            after == null ? null : new User(after),
            token,
            errorObj == null ? null : new PlinthError(errorObj));
        return null;
    }
}
