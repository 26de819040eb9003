using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The bundle list answer: an absent list stays absent; an element that cannot be fetched is left out.</summary>
public sealed class VCBundleCallbackAdapter : IJavaProxy
{
    public const string Interface = "com.obrinchina.plinth.sdk.bank.VCBundle$VCBundleCallback";

    private readonly VCBundle.VCBundleCallback? callback;

    public VCBundleCallbackAdapter(VCBundle.VCBundleCallback? callback)
    {
        this.callback = callback;
    }

    public string JavaInterface => Interface;

    public object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(Interface, method, args, 2);
        var listObj = ProxyArgs.Obj(args, 0);
        var errorObj = ProxyArgs.Obj(args, 1);
        if (callback == null)
        {
            return null;
        }
        callback(listObj == null ? null : JavaRead.List(listObj, static o => new VCBundle(o), skipUnreadable: true), JavaRead.Error(errorObj));
        return null;
    }
}
