namespace Vantor.Match.Model.FrameSources;

/// <summary>
/// What the match connection reads of the running match: its session, the silence after which it reconnects
/// and the frame counts it logs on a reconnect.
/// The match model implements it; fixtures of the connection give a small one of their own.
/// </summary>
public interface IUdpMatchState
{
    string session { get; }

    /// <summary>Turns of the receive loop without a datagram after which the connection reconnects.</summary>
    int reconnTime { get; }

    /// <summary>Frames the match has simulated.</summary>
    int ServerFrameCount { get; }

    /// <summary>Frames the match holds.</summary>
    int FrameCount { get; }
}
