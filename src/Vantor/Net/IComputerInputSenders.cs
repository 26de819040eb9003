using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// Whether this client sends the computer input of a player: the match's player table answers, unless the road
/// that made the match (a lobby's announcement, a loopback auto match) knows better for its match.
/// </summary>
[UpwardNeed]
public interface IComputerInputSenders
{
    bool CheckNeedAISend(int guid);
}
