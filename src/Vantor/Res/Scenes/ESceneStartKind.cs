namespace Vantor.Res.Scenes;

public enum ESceneStartKind
{
    /// <summary>The server's match notification: online match, match check, replay, video.</summary>
    Pvp,
    PreMatch,
    Training,
    Practice,
    CameraTest,
    SinglePVE,
    Waiting,
}
