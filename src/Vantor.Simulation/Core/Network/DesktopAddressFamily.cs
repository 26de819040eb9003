namespace Vantor.Core.Network;

/// <summary>The desktop's rule (<see cref="IPV6Help.DesktopAnswer"/>): no address conversion.</summary>
public sealed class DesktopAddressFamily : IAddressFamilyRule
{
    public string Answer(string host, string port) => IPV6Help.DesktopAnswer(host, port);
}
