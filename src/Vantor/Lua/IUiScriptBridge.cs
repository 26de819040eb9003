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
}
