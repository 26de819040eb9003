namespace Vantor.Platform.Services.Android;

/// <summary>
/// An Android object whose instance fields can be read by name, as the engine's bridge reads a public field
/// without calling a method. A missing field fails with <see cref="JavaCallException"/>.
/// </summary>
public interface IJavaFields
{
    object? Get(string field);
}
