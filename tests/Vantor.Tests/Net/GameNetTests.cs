/*
 * Checks where GameNet puts the connections it creates. The factory works on static state: world
 * must be set before any Start call, and netObject keeps the shared parent between calls. Both are
 * cleared afterwards so that later tests do not meet objects of a finished world.
 */
using Vantor.Net;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class GameNetTests
{
    [Fact]
    public void Connections_hang_under_one_persistent_Net_object_and_each_call_makes_a_new_one()
    {
        using var kit = new NetTestKit();
        GameNet.world = kit.World;
        try
        {
            var a = GameNet.StartTcp("lobby");
            var b = GameNet.StartTcp("lobby");
            var u = GameNet.StartUdp("match");
            var h = GameNet.StartHttp("web");
            Assert.NotSame(a, b);
            Assert.NotSame(a.SceneObject, b.SceneObject);
            var net = Assert.Single(kit.World.Roots, r => r.Name == "Net");
            Assert.Equal(new[] { "lobby", "lobby", "match", "web" }, net.Children.Select(c => c.Name));
            Assert.Same(u, net.Children[2].GetComponent<UdpObject>());
            Assert.Same(h, HttpObject.instance);
            // Loading a scene must not destroy the parent or its connections.
            kit.World.LoadScene("court");
            Assert.False(a.Destroyed);
            Assert.Same(net, GameNet.netObject);
        }
        finally
        {
            GameNet.world = null;
            GameNet.netObject = null;
        }
    }

    [Fact]
    public void Without_a_world_the_factory_says_so()
    {
        // Set explicitly, since the field is static and may hold another test's world.
        GameNet.world = null;
        var e = Assert.Throws<InvalidOperationException>(() => GameNet.StartHttp("x"));
        Assert.Contains("no world", e.Message);
    }
}
