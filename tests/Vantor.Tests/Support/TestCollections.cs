using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantor.Tests.Support;

/// <summary>
/// How the test classes share out into collections. The match, its pools, its random generator, the root component,
/// the console and the environment are process-wide, so every class that touches them runs in one queue, one case at
/// a time, whatever collection name it gives. Only a class marked <see cref="OwnProcessesAttribute"/> gets a
/// collection of its own: its cases wait on other processes, so they run beside that queue and beside each other.
/// </summary>
public sealed class TestCollections : IXunitTestCollectionFactory
{
    private readonly ITestAssembly _assembly;
    private readonly ITestCollection _queue;
    private readonly Dictionary<string, ITestCollection> _own = new();

    public TestCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        _assembly = testAssembly;
        _queue = new TestCollection(testAssembly, null, "one at a time");
    }

    public string DisplayName => "one queue, and a collection for each class of its own processes";

    public ITestCollection Get(ITypeInfo testClass)
    {
        if (!testClass.GetCustomAttributes(typeof(OwnProcessesAttribute)).Any())
        {
            return _queue;
        }
        lock (_own)
        {
            if (!_own.TryGetValue(testClass.Name, out var collection))
            {
                collection = new TestCollection(_assembly, null, "own processes: " + testClass.Name);
                _own[testClass.Name] = collection;
            }
            return collection;
        }
    }
}
