using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

// The answers of the four account-linking requests and of the link-info request. Each holds the game's callback,
// which is required, and calls it at once on the service's thread.

/// <summary>The link-info answer: an absent list stays absent; a failure while the list is read goes back to the service.</summary>
internal sealed class GetLinkInfoCallbackProxy : IJavaProxy
{
    private readonly User.GetLinkInfoCallback mCallback;

    public GetLinkInfoCallbackProxy(User.GetLinkInfoCallback callback)
    {
        mCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public string JavaInterface => "com.obrinchina.plinth.sdk.user.User$GetLinkInfoCallback";

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(JavaInterface, method, args, 2);
        var listObj = ProxyArgs.Obj(args, 0);
        var list = listObj == null ? null : JavaRead.List(listObj, static o => new SocialInfo(o), skipUnreadable: false);
        mCallback(list, JavaRead.Error(ProxyArgs.Obj(args, 1)));
        return null;
    }
}

internal sealed class LinkAccountCallbackProxy : IJavaProxy
{
    private readonly User.LinkAccountCallback mCallback;

    public LinkAccountCallbackProxy(User.LinkAccountCallback callback)
    {
        mCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public string JavaInterface => "com.obrinchina.plinth.sdk.user.User$LinkAccountCallback";

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(JavaInterface, method, args, 3);
        mCallback(ProxyArgs.Text(args, 0), ProxyArgs.Text(args, 1), JavaRead.Error(ProxyArgs.Obj(args, 2)));
        return null;
    }
}

internal sealed class UnlinkAccountCallbackProxy : IJavaProxy
{
    private readonly User.UnlinkAccountCallback mCallback;

    public UnlinkAccountCallbackProxy(User.UnlinkAccountCallback callback)
    {
        mCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public string JavaInterface => "com.obrinchina.plinth.sdk.user.User$UnlinkAccountCallback";

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(JavaInterface, method, args, 2);
        var ok = args[0] is bool b ? b : throw new JavaCallException("onComplete: argument 0 should be a boolean");
        mCallback(ok, JavaRead.Error(ProxyArgs.Obj(args, 1)));
        return null;
    }
}

/// <summary>The account-load answer: the service passes the user after the load first, and so does the game's callback.</summary>
internal sealed class LoadAccountCallbackProxy : IJavaProxy
{
    private readonly User.LoadAccountCallback mCallback;

    public LoadAccountCallbackProxy(User.LoadAccountCallback callback)
    {
        mCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public string JavaInterface => "com.obrinchina.plinth.sdk.user.User$LoadAccountCallback";

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(JavaInterface, method, args, 4);
        var after = ProxyArgs.Obj(args, 0);
        var before = ProxyArgs.Obj(args, 1);
        mCallback(after == null ? null : new User(after), before == null ? null : new User(before), ProxyArgs.Text(args, 2), JavaRead.Error(ProxyArgs.Obj(args, 3)));
        return null;
    }
}

/// <summary>The link-or-load answer: users and error are always records (success reads as no error), after-user first.</summary>
internal sealed class LinkOrLoadAccountCallbackProxy : IJavaProxy
{
    private readonly User.LinkOrLoadAccountCallback mCallback;

    public LinkOrLoadAccountCallbackProxy(User.LinkOrLoadAccountCallback callback)
    {
        mCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public string JavaInterface => "com.obrinchina.plinth.sdk.user.User$LinkOrLoadAccountCallback";

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(JavaInterface, method, args, 6);
        mCallback(
            ProxyArgs.Text(args, 0),
            ProxyArgs.Text(args, 1),
            new User(ProxyArgs.Obj(args, 2)),
            new User(ProxyArgs.Obj(args, 3)),
            ProxyArgs.Text(args, 4),
            new PlinthError(ProxyArgs.Obj(args, 5)));
        return null;
    }
}

internal static class LinkProxy
{
    public static void Check(string iface, string method, object?[]? args, int count)
    {
        if (method != "onComplete")
        {
            throw ProxyArgs.Unknown(iface, method);
        }
        ProxyArgs.Count(method, args, count);
    }
}
