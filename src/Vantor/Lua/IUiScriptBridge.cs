using NLua;
using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>
/// What the menu scripts reach of the UI framework (windows on the sorting layers, their nodes, tab groups, the
/// language): the UI lies above the scripts' bridge, so it answers through this. Every
/// object crosses as an opaque number; a stale one, an unknown name or a wrong kind logs one error naming the
/// call and does nothing.
/// </summary>
[UpwardNeed]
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

    /// <summary>The main interface's layers 1 to 4 moved out of sight or back; false without a main interface.</summary>
    bool SetMainUIVisible(bool visible, bool ignoreLayer2Move);

    /// <summary>The interface camera on the main interface's texts only, or on all of it; false without a main interface.</summary>
    bool SetMainTransparent(bool transparent);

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

    /// <summary>Puts the node's centre at a screen point (pixels, y down), as nodes are placed when made.</summary>
    bool MoveNode(long node, double x, double y);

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

    /// <summary>The list's row at the top of its view now (moved by a drag or by <see cref="ListScrollTo"/>); -1 when empty.</summary>
    long ListTop(long list);

    /// <summary>A dropdown: a label with the current choice and a panel of the choices; onChange(text, index).</summary>
    object? Dropdown(long parent, string name, double x, double y, double w, double h, LuaTable choices, string current, LuaFunction? onChange);

    bool ShowDropdown(long dropdown, bool show);

    /// <summary>A child node by its slash path, as a handle.</summary>
    object? Child(long node, string path);

    bool SetActiveNew(long node, bool state);

    bool IsActiveEx(long node);

    /// <summary>Restarts the touch-area set-up of the match system window on the node.</summary>
    bool InitMatchSystemWindowEx(long node);

    /// <summary>The node's graphic colour from a "#RRGGBB[AA]" text.</summary>
    bool SetColor(long node, string color);

    bool SetGradient(long node, string color1, double time1, string color2, double time2);

    bool SetOutline(long node, string color, double dx, double dy);

    /// <summary>Two outline rings: the inner one in <paramref name="color"/>, the outer one in <paramref name="color2"/> at its own distance.</summary>
    bool SetOutlineDouble(long node, string color, double dx, double dy, string color2, double dx2, double dy2);

    bool SetSpacing(long node, double spacing);

    /// <summary>Keeps the text node's words on one line: its spaces become no-break spaces, now and after every change of its text.</summary>
    bool KeepWords(long node);

    /// <summary>Makes the text node a typewriter, driven by the events named after the node (name .. "_start", …).</summary>
    bool Typewriter(long node);

    // ---- input widgets and characters

    /// <summary>
    /// A widget or character by kind, centred at (x, y): "joystick" (an area with a base and a knob; options
    /// { radius }), "swipe" (a player-swipe area), "turntable" (the skill turntable's tween), "figure" (a skeletal
    /// figure standing on the box's bottom edge; options { file, anim, loop } or a timed list { file, mode = "loop",
    /// "once" or "first", list = { { animation, loop, seconds, sound id }, … } }; it plays the script event named
    /// after it), "layered" (a layered character whose head follows a press; options { file, click = the state a
    /// click plays }), "recruit" (a recruit card "card" with its reveal and return clips, and its ten-draw slots
    /// "slot1" … "slotN"; options { slots }) and "centring" (a strip of numbered items that a click brings near
    /// the screen's centre; options { items }), "matchsystem" (the match system window over the whole screen:
    /// its touch areas follow its animated scene; options { left, right = functions called by a press in the left
    /// or right button's area }) and "wipe" (the wipe picture: the game opens on "L2C_PVE_GAME_STAR_WIPE_BALL").
    /// </summary>
    object? Widget(long parent, string kind, string name, double x, double y, double w, double h, LuaTable? options);

    /// <summary>Plays a state of the node's animation controller from its start; false, with one error, when it has none of that name.</summary>
    bool PlayState(long node, string state);

    /// <summary>Gives the recruit card of a "recruit" widget (or the card itself) the faces of a drawn quality.</summary>
    bool CardQuality(long node, double quality);
    /// <summary>
    /// A node showing one of the interface's visual effects for the gallery window: "glow", "glass", "animated", "animatedText",
    /// "flow", "flowText", "mirror", "gray" or "scratch"; null for another kind.
    /// </summary>
    object? Effect(long parent, string kind, string name, double x, double y, double w, double h);

    /// <summary>Switches the effect on a gallery node on or off (the glow's colour, the glass's display, the grey fade).</summary>
    bool SetEffect(long node, bool on);

    /// <summary>
    /// Drives the global scene UI's frosted glass (the backdrop behind global pop-ups): "Init", "CreateMaterial",
    /// "RecreateRenderTexture", "CreateBlurMask", "Test", "SetCanvasSortOrder" (value: the order) and
    /// "SetCanvasDisplay" (value: shown), and the writes "mInterations", "mBlurSize" and "mDownSample" (value: a
    /// whole number). False, with one error and nothing changed, before the global UI is made, for another
    /// operation or for a value of the wrong kind.
    /// </summary>
    bool GroundGlass(string op, object? value);

    /// <summary>
    /// Queues a message on the screen's scrolling notice line for a number of passes (below 0 counts as 0), the
    /// line drawn at a sorting layer; false, with one error, without a world or for an empty text.
    /// </summary>
    bool Notice(string? text, long loops, long layer);

    // ---- control events and page controllers

    /// <summary>Binds a control event (a <c>UIBaseEventType</c> number) of a node inside the window: it then reaches the scripts' event centre.</summary>
    bool BindEvent(long window, long node, long eventType);

    /// <summary>
    /// Calls the handler at a moment of a button made by <c>Press</c>: "long" (held past its hold time), "down",
    /// "up", "enter" (a pointer comes over it), "exit" (it leaves); false, with one error, for another node or kind.
    /// </summary>
    bool OnPress(long node, string kind, LuaFunction handler);

    /// <summary>The seconds a button is held before its long press (0.05 to 60), and whether it comes again while held.</summary>
    bool HoldTime(long node, double seconds, bool repeat);

    /// <summary>
    /// Records (or replaces) a named arrangement of the node: its centre in screen pixels (kept relative to its parent
    /// as the parent stands now) and whether it shows; the first one recorded is taken for the arrangement it stands in.
    /// </summary>
    bool RecordStatus(long node, string key, double x, double y, bool shown);

    /// <summary>
    /// Records (or replaces) a named layout of the node's rectangle: its centre in screen pixels (kept relative to its
    /// parent as the parent stands now), its size and whether it shows; <see cref="SetStatus"/> switches to it.
    /// </summary>
    bool RecordLayout(long node, string key, double x, double y, double w, double h, bool shown);

    /// <summary>Puts the node in its named arrangement, and with <paramref name="below"/> the nodes under it that have one of that name.</summary>
    bool SetStatus(long node, string key, bool below);

    /// <summary>
    /// The number by which the scripts know a node (the one every CS.UI call takes): what the game hands the scripts
    /// in place of the node itself, whose .NET members a script must not reach.
    /// </summary>
    long NodeNumber(Vantor.Platform.Scene.SceneObject node);

    /// <summary>The node whose control event the event centre is handed now, else 0.</summary>
    long EventNode();

    /// <summary>A named page controller of the window, one page per node: showing one page hides the others.</summary>
    bool Pages(long window, string controller, LuaTable pages);

    bool ShowPage(long window, string controller, long index);

    /// <summary>
    /// Keeps the node sized to the sum of the listed nodes' sizes plus an indent, every frame: "vertical" its
    /// height, "horizontal" its width, "both" both.
    /// </summary>
    bool FitSize(long node, LuaTable parts, string direction, double indent);

    /// <summary>
    /// Pins the node to a fraction of the screen's width and height (0 keeps that coordinate where it stands), so it
    /// keeps its place on a screen of another size.
    /// </summary>
    bool PinToScreen(long node, double rateX, double rateY);

    /// <summary>
    /// A node showing a texture of the bundles, already loaded through the resource requests; a texture that is
    /// not loaded is refused with its reason. The picture goes with its window.
    /// </summary>
    object? Picture(long parent, string name, double x, double y, double w, double h, string texture);
}
