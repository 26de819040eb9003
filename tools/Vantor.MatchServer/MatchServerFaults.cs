namespace Vantor.MatchServer;

/// <summary>
/// Switches that make the loopback match server misbehave the way a real network does, for tests. They act on
/// what the server sends; all draws come from the server's seeded generator, so a run repeats.
/// </summary>
public sealed class MatchServerFaults
{
    /// <summary>Per cent (0 to 100) of outgoing datagrams that are dropped.</summary>
    public int DropPercent { get; set; }

    /// <summary>Per cent (0 to 100) of incoming datagrams that are ignored as if lost.</summary>
    public int DropIncomingPercent { get; set; }

    /// <summary>Ticks an outgoing datagram is held before it goes out.</summary>
    public int DelayTicks { get; set; }

    /// <summary>Every outgoing datagram is sent twice.</summary>
    public bool Duplicate { get; set; }

    /// <summary>Outgoing datagrams of one tick go out in reverse order.</summary>
    public bool Reorder { get; set; }

    /// <summary>With a value n above 0, every n-th tick each client also gets a malformed datagram.</summary>
    public int MalformedEvery { get; set; }

    /// <summary>
    /// With a value n above 0, every n-th tick each client also gets a forged datagram after its frames: the newest
    /// frame, the same number again with other buttons, and a frame far beyond every frame built. A client must
    /// keep the first copy and drop the far frame, and report both.
    /// </summary>
    public int ForgeEvery { get; set; }

    /// <summary>
    /// With a value n above 0, every n-th tick the first client also gets the frame after the newest before it is
    /// built, with other buttons: it keeps that copy (the real one comes second), so its match goes another way than
    /// the other clients'. Their check values part, and the server flags it in every datagram after.
    /// </summary>
    public int ForgeNextEvery { get; set; }
}
