using Vantor.Protocol.pb;

namespace Vantor.LobbyServer;

public sealed partial class LobbyServer
{
    /// <summary>
    /// The announcement one person gets: the match's, with his own seat on the match server started here. Each
    /// person's copy names his seat alone, so no one in the match can speak for another. A match server started
    /// apart (<see cref="MatchServerAddress"/>) was given no seats by this lobby: its announcement carries none.
    /// </summary>
    private static NotifyGamerPVPMatch Seated(NotifyGamerPVPMatch notice, int guid, MatchServer.MatchServer? server)
    {
        if (server == null)
        {
            return notice;
        }
        var own = ProtoBuf.Serializer.DeepClone(notice);
        own.seat = server.SeatOf(guid);
        return own;
    }
}
