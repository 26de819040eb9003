using System.Reflection;
using Vantor.Core;
using Xunit.Sdk;

// Every test starts with the main-thread queue empty.
[assembly: Vantor.Tests.MainThreadQueueReset]

namespace Vantor.Tests;

/// <summary>
/// Tests step matches without running a world, so nothing runs the main-thread queue between them: view events the
/// matches post pile up across tests until the queue is full, and its one overflow report then falls into whichever
/// test's frame comes next (an allocation check of a warm loop among them). Each test starts with the queue empty.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class MainThreadQueueReset : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => Loom.Current?.DiscardPosted();
}
