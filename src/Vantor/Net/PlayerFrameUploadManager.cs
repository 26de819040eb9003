using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Net;

/// <summary>The desync report: keeps the match result and, on request, writes and uploads the recorded frames.</summary>
public sealed partial class PlayerFrameUploadManager
{
    private static PlayerFrameUploadManager? _instance;

    private GamerPVPResult? _pvpResult;
    private string _session = "";
    private int _playerGuid;

    public static PlayerFrameUploadManager Instance => _instance ??= new PlayerFrameUploadManager();

    /// <summary>Keeps the result this client sent, with the match's session and the controlled player's guid.</summary>
    public void SetGamePVPResult(GamerPVPResult pvpResult)
    {
        _pvpResult = pvpResult;
        var match = ModelMatch.Instance;
        _session = match.MatchLogic?.session ?? "";
        _playerGuid = ServerMQ.MainControlGuid();
    }
}
