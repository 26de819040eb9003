using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The space a player frame takes in the replay buffer.</summary>
public static class PlayerFrameWriter
{
    /// <summary>Bytes reserved per match entry for one player frame.</summary>
    public static int PlayerFrameByteCount = 200;

    /// <summary>Frames are not serialised into the buffer: nothing is written.</summary>
    public static string? WritePlayFrameDataToBuffer(PlayerFrame frame, List<byte> buffer) => null;
}
