using Vantor.Match.Model;

namespace Vantor.Lua;

/// <summary>The menu scripts read the round trip from the data agent's ping.</summary>
internal sealed class LuaPingDisplay : IMatchPingDisplay
{
    public void Published(float milliseconds) => LuaDataAgent.ping = milliseconds;
}
