namespace Vantor.Platform.Services.Android;

/// <summary>A call into the Android side failed: no such class, method or field, a wrong argument or an error raised there.</summary>
public sealed class JavaCallException : Exception
{
    public JavaCallException(string message)
        : base(message)
    {
    }
}
