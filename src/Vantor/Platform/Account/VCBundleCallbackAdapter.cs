using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The bundle list answer: an absent list stays absent; an element that cannot be fetched is left out.</summary>
public sealed class VCBundleCallbackAdapter(VCBundle.VCBundleCallback? callback) : JavaCallbackAdapter<VCBundle.VCBundleCallback>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.bank.VCBundle$VCBundleCallback";

    public override object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(Interface, method, args, 2);
        var listObj = ProxyArgs.Obj(args, 0);
        var errorObj = ProxyArgs.Obj(args, 1);
        if (Callback == null)
        {
            return null;
        }
        Callback(listObj == null ? null : JavaRead.List(listObj, static o => new VCBundle(o), skipUnreadable: true), JavaRead.Error(errorObj));
        return null;
    }
}
