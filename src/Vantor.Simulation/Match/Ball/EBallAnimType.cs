namespace Vantor.Match.Ball;

/// <summary>The kind of a recorded ball path; the path library groups the paths of a family by it.</summary>
public enum EBallAnimType
{
    None = 0,
    Normal = 1,
    AirBall = 2,
    CleanShoot = 3,
    LeftLobShoot = 4,
    MiddleLobShoot = 5,
    RightLobShoot = 6,
    KeyThreePoint = 7,
    BlockLevel1 = 8,
    BlockLevel2 = 9,
    BlockLevel3 = 10,
    BlockLevel4 = 11,
    BlockLevel5 = 12,
    CiKeQiangDuan = 13,
    DreamShake = 14,
    FingerReboundDirUp = 15,
    FingerReboundDirDown = 16,
    FingerReboundDirLeft = 17,
    FingerReboundDirRight = 18,
    HighShoot = 19,
    Tourist = 20,
    NEV_LAYUP = 21,
    Super_Three = 22,
    TREV_TimeStopShoot = 23,
}
