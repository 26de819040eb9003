namespace Vantor.Platform.Services.Android;

/// <summary>
/// A handle of an Android class. Arguments are boxed values (texts, 32-bit integers, booleans, object handles,
/// proxies); results are absent, a boxed value or an <see cref="IJavaObject"/>.
/// </summary>
public interface IJavaClass
{
    string ClassName { get; }

    object? CallStatic(string method, params object?[] args);

    object? GetStatic(string field);
}
