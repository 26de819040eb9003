using Vantor.Match.Model;

namespace Vantor.Net;

/// <summary>One player's recorded frames as the desync report walks them: its header line, its index and its frames.</summary>
public sealed class PlayerFrameData
{
    public string indexStr = "";

    public int index = -1;

    /// <summary>The player's frames by frame number (a frame in which the player was not stepped is absent).</summary>
    public PlayerFrameStore? playerFrame;
}
