using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The answer whether the balance is shown: the wallet when present, the flag, the error when present.</summary>
public sealed class OnShowBalanceCallbackAdapter(Wallet.OnShowBalanceCallback? callback) : JavaCallbackAdapter<Wallet.OnShowBalanceCallback>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.bank.Wallet$OnShowBalanceCallback";

    public override object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(Interface, method, args, 3);
        var walletObj = ProxyArgs.Obj(args, 0);
        var isShow = args[1] is bool b ? b : throw new JavaCallException("onComplete: argument 1 should be a boolean");
        var errorObj = ProxyArgs.Obj(args, 2);
        Callback?.Invoke(walletObj == null ? null : new Wallet(walletObj), isShow, JavaRead.Error(errorObj));
        return null;
    }
}
