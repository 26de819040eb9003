using System.Globalization;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.LobbyServer;

/// <summary>
/// The guided first match's result: the device plays that match alone and reports it when it has ended. This
/// loopback server keeps no accounts, so it checks the report, counts it and keeps the last one for a caller to
/// read; nothing of a guest grows with his reports.
/// </summary>
public sealed partial class LobbyServer
{
    private GamerTouristFightC2S? _lastTouristFight;

    private int _touristFights;

    /// <summary>Guided first matches reported and taken so far.</summary>
    public int TouristFightResults
    {
        get
        {
            lock (_lock)
            {
                return _touristFights;
            }
        }
    }

    /// <summary>The last guided first match's report taken, or null.</summary>
    public GamerTouristFightC2S? LastTouristFightResult
    {
        get
        {
            lock (_lock)
            {
                return _lastTouristFight;
            }
        }
    }

    private void OnTouristFightResult(Client client, MessageHead head, GamerTouristFightC2S report)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        if (report.gid != client.Id)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} reported the guided match of gamer {report.gid}");
            return;
        }
        if (report.result is not { } result || result.score1 < 0 || result.score2 < 0)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} reported a guided match without a result or with a negative score");
            return;
        }
        _touristFights++;
        _lastTouristFight = report;
        Log(string.Format(CultureInfo.InvariantCulture, "gamer {0} played the guided first match: {1}:{2}", client.Id, result.score1, result.score2));
        Answer(client, head, LobbyCodes.ErrOk, null);
    }
}
