namespace Vantor.Tests.Support;

/// <summary>
/// Marks a test class whose cases only start game or server processes and read what those print or draw: it shares
/// nothing of this process's match, singletons, console or environment, so it runs beside the other tests instead
/// of in their one-at-a-time queue. A class that also steps anything in-process must not carry it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OwnProcessesAttribute : Attribute
{
}
