/*
 * Names the possible drivers of the match camera, numbered explicitly from 0, so a
 * default-initialised value reads as None.
 */
namespace Vantor.View;

/// <summary>What drives the match camera.</summary>
public enum ECameraMove
{
    None = 0,
    StartAni = 1,
    Follow = 2,
    FixedPos = 3,
    EndAni = 4,
    ChoosePlayer = 5,
    EndChoosePlayer = 6,
    ControlByStory = 7,
    Tutorial = 8,
    HALF_3 = 9,
    JumpBallEnterAni = 10,
    JumpBallThrowBallAni = 11,
    JumpBallThrowBallEndAni = 12,
    OverTimeJumpBallStandAni = 13,
}
