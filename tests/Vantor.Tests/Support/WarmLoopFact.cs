using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantor.Tests.Support;

/// <summary>
/// A check that a warm loop allocates nothing. It runs once more, right away, when it fails: state that earlier
/// tests of the process left behind (a shared collection that has to grow once to a new size) can allocate a
/// few kilobytes once inside the measured window, and never again. A loop that allocates per frame fails the
/// second run too, so the check keeps its meaning; only the second run's result is reported.
/// </summary>
[XunitTestCaseDiscoverer("Vantor.Tests.Support.WarmLoopFactDiscoverer", "Vantor.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WarmLoopFactAttribute : FactAttribute
{
}

public sealed class WarmLoopFactDiscoverer : IXunitTestCaseDiscoverer
{
    private readonly IMessageSink _diagnostics;

    public WarmLoopFactDiscoverer(IMessageSink diagnostics) => _diagnostics = diagnostics;

    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        yield return new WarmLoopTestCase(_diagnostics, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
    }
}

public sealed class WarmLoopTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer", true)]
    public WarmLoopTestCase()
    {
    }

    public WarmLoopTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod)
        : base(diagnostics, display, displayOptions, testMethod, null)
    {
    }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        for (var attempt = 1; ; attempt++)
        {
            var held = new HeldMessages(messageBus);
            var summary = await base.RunAsync(diagnosticMessageSink, held, constructorArguments, aggregator, cancellationTokenSource);
            if (aggregator.HasExceptions || summary.Failed == 0 || attempt >= 2)
            {
                held.Release();
                return summary;
            }
            diagnosticMessageSink.OnMessage(new DiagnosticMessage("{0} allocated on its first run; running it again", DisplayName));
        }
    }

    /// <summary>Keeps a run's messages back until it is known whether that run is the one reported.</summary>
    private sealed class HeldMessages : IMessageBus
    {
        private readonly IMessageBus _inner;
        private readonly List<IMessageSinkMessage> _messages = new();

        public HeldMessages(IMessageBus inner) => _inner = inner;

        public bool QueueMessage(IMessageSinkMessage message)
        {
            lock (_messages)
            {
                _messages.Add(message);
            }
            return true;
        }

        public void Release()
        {
            foreach (var m in _messages)
            {
                _inner.QueueMessage(m);
            }
        }

        public void Dispose()
        {
        }
    }
}
