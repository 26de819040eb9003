namespace Vantor.Platform.Services.Android;

/// <summary>Typed reading of the boxed results of bridge calls, as the engine's generic call forms convert them.</summary>
public static class JavaValue
{
    public static T? CallStatic<T>(this IJavaClass cls, string method, params object?[] args) => As<T>(cls.CallStatic(method, args), cls.ClassName + "." + method);

    public static T? Call<T>(this IJavaObject obj, string method, params object?[] args) => As<T>(obj.Call(method, args), obj.ClassName + "." + method);

    public static T? GetStatic<T>(this IJavaClass cls, string field) => As<T>(cls.GetStatic(field), cls.ClassName + "." + field);

    /// <summary>An object's "toString", or absent for an absent object.</summary>
    public static string? Text(IJavaObject? obj) => obj == null ? null : obj.Call<string>("toString");

    /// <summary>A text argument that may arrive as text or as an object handle, as a proxy receives it.</summary>
    public static string? TextOrObject(object? value) => value switch
    {
        null => null,
        string s => s,
        IJavaObject o => Text(o),
        _ => throw new JavaCallException("expected a text or an object, got " + value.GetType().Name),
    };

    private static T? As<T>(object? value, string what)
    {
        if (value == null)
        {
            if (default(T) is null)
            {
                return default;
            }
            throw new JavaCallException(what + " returned nothing where a " + typeof(T).Name + " was expected");
        }
        if (value is T t)
        {
            return t;
        }
        // A Java int widens to long and float to double, as the engine's calls do; nothing else converts.
        if (typeof(T) == typeof(long) && value is int i)
        {
            return (T)(object)(long)i;
        }
        if (typeof(T) == typeof(double) && value is float f)
        {
            return (T)(object)(double)f;
        }
        throw new JavaCallException(what + " returned a " + value.GetType().Name + " where a " + typeof(T).Name + " was expected");
    }
}
