namespace Vantor.Platform.Services.Android;

/// <summary>
/// A game object that implements an Android interface: the Android side calls its methods by name, with texts
/// as texts or as object handles and other values boxed.
/// </summary>
public interface IJavaProxy
{
    /// <summary>Full class name of the Android interface it implements.</summary>
    string JavaInterface { get; }

    /// <summary>Runs the method of that name; a name the proxy does not know fails with <see cref="JavaCallException"/>.</summary>
    object? Invoke(string method, object?[] args);
}
