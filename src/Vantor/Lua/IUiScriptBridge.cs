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

    // ---- tweens: a tween crosses as its own number, good until it ends

    /// <summary>A linear tween of a number calling <paramref name="onUpdate"/>(value) every frame.</summary>
    object? TweenFloat(double start, double end, double duration, LuaFunction onUpdate);

    /// <summary>A tween of a 2D vector on the default ease, calling <paramref name="onUpdate"/>(x, y).</summary>
    object? TweenVector2(double sx, double sy, double ex, double ey, double duration, LuaFunction onUpdate);

    /// <summary>A tween of a 3D vector on the default ease, calling <paramref name="onUpdate"/>(x, y, z).</summary>
    object? TweenVector3(double sx, double sy, double sz, double ex, double ey, double ez, double duration, LuaFunction onUpdate);

    /// <summary>Sets the ease by its name ("Linear", "OutQuad", …).</summary>
    bool SetEase(long tween, string ease);

    /// <summary>On completion calls f() (its error swallowed) or, with a self, f(self) (its error logged); replaces an earlier one.</summary>
    bool OnComplete(long tween, LuaFunction f, object? self);

    bool SetDelay(long tween, double delay);

    /// <summary>Loop count (-1 endless); with <paramref name="yoyo"/> given, also the kind (true: there and back).</summary>
    bool SetLoops(long tween, long loops, bool? yoyo);

    /// <summary>Makes a node the tween's target, by which <see cref="KillTweens"/> stops it.</summary>
    bool SetTarget(long tween, long node);

    /// <summary>Stops the running tweens whose target is the node; answers how many.</summary>
    long KillTweens(long node);

    // ---- lists, dropdowns and object functions

    /// <summary>
    /// A recycling list in a rectangle: options { arrange = 0..3, itemWidth, itemHeight, cells = 1, spacing = 0,
    /// page = false, snap = false }; each item is a box with a text child "label", and
    /// <paramref name="onFill"/>(index, item) fills it (in a grid, each cell) before it shows.
    /// </summary>
    object? ListView(long parent, string name, double x, double y, double w, double h, LuaTable? options, LuaFunction onFill);

    bool FillList(long list, long count, bool resetPos);

    bool ListScrollTo(long list, long index, long count);

    long ShownItemCount(long list);

    /// <summary>A dropdown: a label with the current choice and a panel of the choices; onChange(text, index).</summary>
    object? Dropdown(long parent, string name, double x, double y, double w, double h, LuaTable choices, string current, LuaFunction? onChange);

    bool ShowDropdown(long dropdown, bool show);

    /// <summary>A child node by its slash path, as a handle.</summary>
    object? Child(long node, string path);

    bool SetActiveNew(long node, bool state);

    bool IsActiveEx(long node);

    /// <summary>The node's graphic colour from a "#RRGGBB[AA]" text.</summary>
    bool SetColor(long node, string color);

    bool SetGradient(long node, string color1, double time1, string color2, double time2);

    bool SetOutline(long node, string color, double dx, double dy);

    bool SetSpacing(long node, double spacing);

    /// <summary>Makes the text node a typewriter, driven by the events named after the node (name .. "_start", …).</summary>
    bool Typewriter(long node);
}
