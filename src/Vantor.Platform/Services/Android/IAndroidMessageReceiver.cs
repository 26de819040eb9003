namespace Vantor.Platform.Services.Android;

/// <summary>
/// A component that hears the Android side's messages to its scene object: a method name and one text, as the
/// engine's bridge delivers them on the main thread.
/// </summary>
public interface IAndroidMessageReceiver
{
    void OnAndroidMessage(string method, string? text);
}
