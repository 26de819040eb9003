namespace Vantor.Match.Model;

/// <summary>The kind of match the match logic runs.</summary>
public enum EMatchType
{
    None = 0,
    PVP = 1,
    PRE_MATCH = 2,
    REPLAY = 3,
    TRAINING = 4,
    PVE = 5,
    TOURIST = 6,
    CAMERA_TEST = 7,
    PRACTICE_LEVEL = 8,
}
