namespace Vantor.View;

/// <summary>The skill area's edge arrow was shown or hidden (pooled; handlers read it during the dispatch only).</summary>
public sealed class EventSkillAreaArrowChg
{
    public bool isLeftArrow;

    public bool visible;
}
