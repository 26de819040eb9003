namespace Vantor.Core.Composition;

/// <summary>
/// Marks an interface through which a folder asks something of the folders above it (which it may not name).
/// The composition root installs one answer for each at start-up; the installation check finds every marked
/// interface and fails by name for one left without an answer.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class UpwardNeedAttribute : Attribute
{
}
