using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The answer to the user-id list request: the list object becomes a list of <see cref="IdBean"/>, skipping elements that cannot be fetched.</summary>
public sealed class OnGetAllUserIdsCompleteAdapter(PlinthSDK.OnGetAllUserIdsComplete? callback) : JavaCallbackAdapter<PlinthSDK.OnGetAllUserIdsComplete>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.PlinthSDK$OnGetAllUserIdsComplete";

    public override object? Invoke(string method, object?[] args)
    {
        if (method != "onComplete")
        {
            throw ProxyArgs.Unknown(Interface, method);
        }
        ProxyArgs.Count(method, args, 2);
        var listObj = ProxyArgs.Obj(args, 0);
        var errorObj = ProxyArgs.Obj(args, 1);
        if (Callback == null)
        {
            return null;
        }
        Callback(listObj == null ? null : ReadList(listObj), errorObj == null ? null : new PlinthError(errorObj));
        return null;
    }

    private static List<IdBean> ReadList(IJavaObject listObj)
    {
        var size = listObj.Call<int>("size");
        var list = new List<IdBean>(Math.Max(0, Math.Min(size, 1024)));
        for (var i = 0; i < size; i++)
        {
            try
            {
                list.Add(new IdBean(listObj.Call<IJavaObject>("get", i)));
            }
            catch (JavaCallException)
            {
                // One unreadable entry must not cost the user the others.
            }
        }
        return list;
    }
}
