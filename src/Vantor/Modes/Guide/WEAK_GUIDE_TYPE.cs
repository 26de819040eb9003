namespace Vantor.Modes.Guide;

/// <summary>The kind of rule of a hint effect (its row's <c>type</c>).</summary>
public enum WEAK_GUIDE_TYPE
{
    NONE = 0,
    LBS_USE = 1,
    TASK_GET = 2,
    PLAYER_USE = 3,
}
