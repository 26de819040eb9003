namespace Vantor.Core.Diagnostics;

/// <summary>
/// Server-mode switch: when a host sets <see cref="isInServer"/>, nothing that needs engine scene objects runs
/// (the main-thread queue drops every post). Nothing in the game sets it.
/// </summary>
public sealed class KyTest : Component
{
    public static volatile bool isInServer;
}
