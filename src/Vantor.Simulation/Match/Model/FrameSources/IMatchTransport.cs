using Vantor.Core.Composition;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.FrameSources;

/// <summary>What the match asks of the transport above it: reading a received datagram, and a recording's frame source.</summary>
[UpwardNeed]
public interface IMatchTransport
{
    /// <summary>Reads a received datagram as the found match's announcement; null when it is none or unreadable.</summary>
    NotifyGamerPVPMatch? DecodeMatchNotice(object received);

    /// <summary>
    /// Connects the replay frame source of a recording to the match at a speed in hundredths (100 plays as
    /// recorded).
    /// </summary>
    void ConnectReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent);
}
