namespace Vantor.Modes.Guide;

/// <summary>
/// What the guide and the practice mode ask of the menu scripts: a function called by table path and member, and a
/// field read. The game talks to real Lua through <see cref="LuaGuideScripts"/>; tests record the calls.
/// </summary>
public interface IGuideScripts
{
    /// <summary>Calls tablePath.member with the arguments; the results, or an empty array when there are none.</summary>
    object?[] Call(string tablePath, string member, params object?[] args);

    /// <summary>The field member of the table at tablePath, or null.</summary>
    object? Read(string tablePath, string member);

    /// <summary>The name of the window on top of the menus' window stack, or null.</summary>
    string? TopWindowName() => Call("GL.UI.UIStack", "TopName") is { Length: > 0 } r ? r[0] as string : null;
}
