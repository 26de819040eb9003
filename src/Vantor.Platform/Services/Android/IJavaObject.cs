namespace Vantor.Platform.Services.Android;

/// <summary>A handle of an Android object; methods are called by name as on <see cref="IJavaClass"/>.</summary>
public interface IJavaObject
{
    string ClassName { get; }

    object? Call(string method, params object?[] args);
}
