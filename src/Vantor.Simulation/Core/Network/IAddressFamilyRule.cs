using Vantor.Core.Composition;

namespace Vantor.Core.Network;

/// <summary>
/// The platform's address-family answer for (host, port): "host&amp;&amp;ipv6" for an address to reach over IPv6 (a
/// phone on an IPv6-only network gives its converted address), "host&amp;&amp;ipv4" otherwise.
/// </summary>
[UpwardNeed]
public interface IAddressFamilyRule
{
    string Answer(string host, string port);
}
