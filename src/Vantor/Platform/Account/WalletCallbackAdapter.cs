using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The balance answer: the wallet when present, else absent; the error when present.</summary>
public sealed class WalletCallbackAdapter(Wallet.WalletCallback? callback) : JavaCallbackAdapter<Wallet.WalletCallback>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.bank.Wallet$WalletCallback";

    public override object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(Interface, method, args, 2);
        var walletObj = ProxyArgs.Obj(args, 0);
        var errorObj = ProxyArgs.Obj(args, 1);
        Callback?.Invoke(walletObj == null ? null : new Wallet(walletObj), JavaRead.Error(errorObj));
        return null;
    }
}
