/*
 * Checks that the endpoint keeps its serialized address object until the port or address really
 * changes, and how it compares with other endpoints.
 */
using System.Net;
using Vantor.Core.CustomDataStruct;

namespace Vantor.Tests.Core.CustomDataStruct;

public class BetterIPEndPointTests
{
    [Fact]
    public void Serialize_gives_the_same_address_object_until_the_port_or_address_changes()
    {
        var ep = new BetterIPEndPoint(IPAddress.Loopback, 7000);
        var first = ep.Serialize();
        Assert.Same(first, ep.Serialize());
        // Assigning the value it already has must not discard the kept object.
        ep.Port = 7000;
        Assert.Same(first, ep.Serialize());
        ep.Port = 7001;
        var second = ep.Serialize();
        Assert.NotSame(first, second);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 7001).Serialize(), second);
        ep.Address = IPAddress.Parse("127.0.0.2");
        Assert.NotSame(second, ep.Serialize());
        Assert.Equal("127.0.0.2:7001", ep.ToString());
        Assert.True(ep.Equals(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 7001)));
        // Equality holds with a plain IPEndPoint, but not with another BetterIPEndPoint of the
        // same address and port.
        Assert.False(ep.Equals(new BetterIPEndPoint(IPAddress.Parse("127.0.0.2"), 7001)));
    }
}
