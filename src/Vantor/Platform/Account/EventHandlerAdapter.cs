using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The account service's listener interface on the Android side, forwarded to the game's
/// <see cref="PlinthSDK.EventHandler"/> at once and on the calling thread, only when one is held. Service objects
/// are always wrapped, also when absent; texts may arrive as objects and are then read with "toString".
/// </summary>
public sealed class EventHandlerAdapter(PlinthSDK.EventHandler? callback) : JavaCallbackAdapter<PlinthSDK.EventHandler>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.PlinthSDK$EventHandler";

    public override object? Invoke(string method, object?[] args)
    {
        args ??= Array.Empty<object?>();
        switch (method)
        {
            case "onInitComplete":
                ProxyArgs.Count(method, args, 1);
                PlinthLog.i("EventHandlerAdapter", method);
                Callback?.onInitComplete(new PlinthInitializer(ProxyArgs.Obj(args, 0)));
                break;
            case "onRemoteMessage":
                ProxyArgs.Count(method, args, 2);
                Callback?.onRemoteMessage(ProxyArgs.Text(args, 0), ProxyArgs.Text(args, 1));
                break;
            case "onSessionError":
                ProxyArgs.Count(method, args, 1);
                Callback?.onSessionError(new PlinthError(ProxyArgs.Obj(args, 0)));
                break;
            case "onSessionUpdate":
                ProxyArgs.Count(method, args, 2);
                Callback?.onSessionUpdate(ProxyArgs.Text(args, 0), new User(ProxyArgs.Obj(args, 1)));
                break;
            case "onUpdate":
                ProxyArgs.Count(method, args, 1);
                Callback?.onUpdate(new PlinthUpdater(ProxyArgs.Obj(args, 0)));
                break;
            case "onAnnouncement":
                ProxyArgs.Count(method, args, 1);
                Callback?.onAnnouncement(new PlinthAnnouncement(ProxyArgs.Obj(args, 0)));
                break;
            case "onLogoutComplete":
                ProxyArgs.Count(method, args, 1);
                // A Java object is not converted: the game hears of the logout without an extra.
                Callback?.onLogoutComplete(args[0] is string extra ? extra : null);
                break;
            case "onLoginComplete":
                ProxyArgs.Count(method, args, 2);
                PlinthLog.i("EventHandlerAdapter", method);
                Callback?.onLoginComplete(ProxyArgs.Text(args, 0), new User(ProxyArgs.Obj(args, 1)));
                break;
            case "onQuitComplete":
                ProxyArgs.Count(method, args, 1);
                if (Callback == null)
                {
                    break;
                }
                if (args[0] is string quitText)
                {
                    PlinthLog.i("handler", "string extra:" + quitText);
                    Callback.onQuitComplete(quitText);
                }
                else
                {
                    var quitObject = ProxyArgs.Text(args, 0);
                    PlinthLog.i("handler", quitObject ?? "null");
                    Callback.onQuitComplete(quitObject);
                }
                break;
            default:
                throw ProxyArgs.Unknown(Interface, method);
        }
        return null;
    }
}
