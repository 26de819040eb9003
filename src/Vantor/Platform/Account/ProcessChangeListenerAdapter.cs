using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>A download's progress (two 64-bit sizes, passed on unchanged) and failure (always a record, also over an absent object).</summary>
public sealed class ProcessChangeListenerAdapter(PlinthUpdater.ProcessChangeListener? callback) : JavaCallbackAdapter<PlinthUpdater.ProcessChangeListener>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.update.PlinthUpdater$ProcessChangeListener";

    public override object? Invoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onProcessChange":
                ProxyArgs.Count(method, args, 2);
                var total = args[0] is long t ? t : throw new JavaCallException("onProcessChange: argument 0 should be a long");
                var current = args[1] is long c ? c : throw new JavaCallException("onProcessChange: argument 1 should be a long");
                Callback?.onProcessChange(total, current);
                return null;
            case "onError":
                ProxyArgs.Count(method, args, 1);
                Callback?.onError(new PlinthError(ProxyArgs.Obj(args, 0)));
                return null;
            default:
                throw ProxyArgs.Unknown(Interface, method);
        }
    }
}
