using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class StateHelper
{
    /// <summary>
    /// Drives the frame's clip (restarted now, up to its fire event) with its height change scaled so that a
    /// player who starts the move in the air comes down to the floor by the clip's end; a clip whose root rises
    /// or falls 500 or less keeps its own height. Sideways and forward keep the clip's present stretch.
    /// </summary>
    public static void SetLandingDrive(PlayerFrame frame)
    {
        var ani = frame.aniInfo;
        var data = ani?.data;
        var h = data == null ? 0 : data.GetRootPosition(data.length).y - data.GetRootPosition(0).y;
        var v = IntTransformTools.CalLogicScaleValue(h, 500, -frame.position.y, 10000);
        var s = ani?.scaleVec ?? IVector3.one;
        SetUseAnimDrive(frame, new IVector3(s.x, v, s.z), true, EPlayerEvent.FIRE);
    }
}
