namespace Vantor.Modes.Guide;

/// <summary>The in-match hints for low-level players; each is entered when its condition starts and exited when it stops.</summary>
public enum TiroTriggerEnum
{
    NONE = 0,
    BE_HIT_STOP = 1,
    HODE_5_SECOND = 2,
    CLICK_SKILL_NO_IN_AREA = 3,
    GO_OUT_THREE_POINT_LINE = 4,
    NOT_IN_MARKTARGE_AREA = 5,
    SELF_GETBALL = 6,
}
