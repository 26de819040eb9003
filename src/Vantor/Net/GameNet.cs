namespace Vantor.Net;

/// <summary>
/// Creates the connection components on persistent scene objects under one "Net" object, so that connections
/// survive scene changes.
/// </summary>
public sealed class GameNet
{
    /// <summary>The scene object all connection objects hang under; made on first use.</summary>
    public static SceneObject? netObject;

    /// <summary>The world the connections live in; the root component's world when not set.</summary>
    public static World? world;

    public static TcpObject StartTcp(string name) => Attach<TcpObject>(name);

    public static UdpObject StartUdp(string name) => Attach<UdpObject>(name);

    public static HttpObject StartHttp(string name) => Attach<HttpObject>(name);

    private static T Attach<T>(string name) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(name);
        var w = world ?? AppRoot.RootWorld
            ?? throw new InvalidOperationException("GameNet has no world: set GameNet.world or create the root component");
        if (netObject == null || netObject.Destroyed || netObject.World != w)
        {
            netObject = w.Create("Net");
            w.KeepAcrossScenes(netObject);
        }
        var obj = w.Create(name, netObject);
        w.KeepAcrossScenes(obj);
        return obj.AddComponent<T>();
    }
}
