using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The two ways the service records read a value. "Once": the cache answers as soon as it holds a value (a
/// present text, a number other than 0), and only before that is the Android side asked. "Every call": with a
/// service object each read asks and replaces the cache. Without a service object both return the cache.
/// </summary>
internal static class JavaRead
{
    public static string? Once(IJavaObject? obj, string? cache, string method) =>
        cache != null || obj == null ? cache : obj.Call<string>(method);

    public static long Once(IJavaObject? obj, long cache, string method) =>
        cache != 0 || obj == null ? cache : obj.Call<long>(method);

    public static T? Each<T>(IJavaObject? obj, T? cache, string method) =>
        obj == null ? cache : obj.Call<T>(method);

    /// <summary>An instance field of the object, read without a call; an object without readable fields fails as a missing field.</summary>
    public static string? Field(IJavaObject obj, string field) => obj switch
    {
        IJavaFields fields => JavaValue.TextOrObject(fields.Get(field)),
        _ => throw new JavaCallException("no field " + obj.ClassName + "." + field),
    };

    /// <summary>The list object's elements as records; capacity is bounded, since the size comes from the other side.</summary>
    public static List<T> List<T>(IJavaObject listObj, Func<IJavaObject?, T> wrap, bool skipUnreadable)
    {
        var size = listObj.Call<int>("size");
        var list = new List<T>(Math.Max(0, Math.Min(size, 1024)));
        for (var i = 0; i < size; i++)
        {
            IJavaObject? element;
            try
            {
                element = listObj.Call<IJavaObject>("get", i);
            }
            catch (JavaCallException) when (skipUnreadable)
            {
                // One unreadable entry must not cost the player the others.
                continue;
            }
            list.Add(wrap(element));
        }
        return list;
    }

    /// <summary>An error argument as the callbacks receive it: a record when present, else absent.</summary>
    public static PlinthError? Error(IJavaObject? errorObj) => errorObj == null ? null : new PlinthError(errorObj);
}
