/*
 * Adapts the match's transport interface to the static ServerMQ and ReplayMQ calls, holding no
 * state of its own.
 */
using Vantor.Match.Model;

namespace Vantor.Net;

/// <summary>The transport as the match asks it.</summary>
internal sealed class NetMatchTransport : IMatchTransport
{
    public Vantor.Protocol.pb.NotifyGamerPVPMatch? DecodeMatchNotice(object received)
    {
        if (received is not RecvData recv)
        {
            return null;
        }
        // Read turns a decoding exception, except running out of memory, into null and a reason,
        // so a malformed notice is logged rather than thrown into the match.
        var notice = LobbyAnswers.Read(() => ServerMQ.ParseMsg<Vantor.Protocol.pb.NotifyGamerPVPMatch>(recv), out var why);
        if (notice == null)
        {
            VTDebug.LogErrorFormat_Force("the found match's announcement is not readable: {0}", why);
        }
        return notice;
    }

    public void ConnectReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent) =>
        ReplayMQ.ConnectReplayFrames(match, data, speedPercent / 100f);
}
