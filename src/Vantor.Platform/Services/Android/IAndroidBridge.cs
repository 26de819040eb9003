namespace Vantor.Platform.Services.Android;

/// <summary>
/// The engine's bridge to the Android side: class handles by class name and new Android objects. Every call
/// through it may fail with a <see cref="JavaCallException"/> (missing class or method, an error raised there).
/// </summary>
public interface IAndroidBridge
{
    /// <summary>A handle of the named class; fails when there is no such class.</summary>
    IJavaClass FindClass(string className);

    /// <summary>A new object of the named class made with these constructor arguments.</summary>
    IJavaObject NewObject(string className, params object?[] args);
}
