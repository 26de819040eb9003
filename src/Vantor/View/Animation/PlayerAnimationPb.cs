using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>The protobuf loader's step for a player animation read from an animation file.</summary>
public static class PlayerAnimationPb
{
    /// <summary>
    /// The file's float times and keys are not converted into the integer record (their conversion is not
    /// settled), so only the event index is rebuilt: the record keeps its table key.
    /// </summary>
    public static void InitByPb(this PlayerAnimation animation, PlayerAnimItem item) => animation.Init();
}
