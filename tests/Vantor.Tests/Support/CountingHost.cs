using Vantor.Platform.Hosting;

namespace Vantor.Tests.Support;

/// <summary>A host that counts the game's requests to stop instead of stopping anything.</summary>
internal sealed class CountingHost : IApplicationHost
{
    public int Stops { get; private set; }

    public void Stop() => Stops++;
}
