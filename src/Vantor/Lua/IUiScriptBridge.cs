using NLua;

namespace Vantor.Lua;

/// <summary>
/// What the menu scripts reach of the UI framework (windows on the sorting layers, their nodes, tab groups, the
/// language): the UI lies above the scripts' bridge, so it answers through this, installed at start-up. Every
/// object crosses as an opaque number; a stale one, an unknown name or a wrong kind logs one error naming the
/// call and does nothing.
/// </summary>
public interface IUiScriptBridge
{
    /// <summary>A new window attached to the named layer; null when there is no such layer.</summary>
    object? Window(string name, string layer);

    object? Box(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a);

    /// <summary>A localised text: its text may carry language markup, shown resolved in the current language.</summary>
    object? Label(long parent, string name, double x, double y, double w, double h, string text, long size, long r, long g, long b);

    object? Press(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a, LuaFunction onClick);

    /// <summary>Makes the buttons one tab group of the window; without a handler the scripts decide each change.</summary>
    bool TabGroup(long window, string group, LuaTable buttons, double scale, LuaTable normalColor, LuaTable selectColor, LuaFunction? onChange);

    bool OnTab(long window, string group, long index);

    bool SetNodeText(long node, string text);

    bool SetNodeActive(long node, bool active);

    bool CloseWindow(long window);

    object? LayerBase(string layer);

    bool RefreshRegion(long region);

    bool SetLanguage(long style);

    long LanguageStyle();

    string Translate(string text);

    bool DebugMenus();
}
