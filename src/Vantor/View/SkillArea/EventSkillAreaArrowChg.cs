namespace Vantor.View;

/// <summary>The skill area's edge arrow was shown or hidden (pooled; handlers read it during the dispatch only).</summary>
public sealed class EventSkillAreaArrowChg : Vantor.Lua.IScriptValue
{
    public bool isLeftArrow;

    public bool visible;

    /// <summary>The menus hear { left arrow, shown }.</summary>
    public object? ScriptValue => new object[] { isLeftArrow, visible };
}
