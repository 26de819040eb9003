using System.Reflection;
using NLua;
using NLua.Exceptions;
using Vantor.Core.Composition;
using Vantor.Platform.Patching;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Lua;

/// <summary>
/// The facades the game offers the menu scripts, installed as Lua functions under the table <c>CS</c>:
/// <c>CS.Game</c> (events, logging), <c>CS.UI</c> (the canvas), <c>CS.Hotfix</c> (method patches) and
/// <c>CS.Data</c> (match and device facts, see <see cref="LuaDataApi"/>). Values cross as numbers, texts,
/// booleans and Lua tables only: no game object is handed to a script.
/// </summary>
public static class LuaGameApi
{
    // The Lua environment outlives the worlds whose main scripts run in it, so each listener remembers the world
    // that was current when a script added it: that world's main script ends with it (see ReleaseListeners).
    private static readonly List<(string EventId, Action<object?> Handler, World? Owner)> Listeners = new();
    private static LuaEnv? _env;

    /// <summary>The world the facades draw on and post to; set when the main script starts.</summary>
    public static World? World { get; set; }

    internal static bool IsInstalled => _env != null;

    internal static LuaEnv Env => _env ?? throw new InvalidOperationException("the Lua facades are not installed");

    public static void Install(LuaEnv env)
    {
        Uninstall();
        _env = env;
        env.DoString("CS = { Game = {}, UI = {}, Hotfix = {}, Data = {} }", "facades");
        RegisterAll(env, typeof(GameFacade), "CS.Game");
        RegisterAll(env, typeof(UiFacade), "CS.UI");
        RegisterAll(env, typeof(HotfixFacade), "CS.Hotfix");
        RegisterAll(env, typeof(LuaDataApi), "CS.Data");
        LuaMatchResult.Listen();
        LuaProtoApi.Install(env);
        LuaLobbyApi.Install(env);
        LuaGuideApi.Install(env);
        LuaSettingsApi.Install(env);
        LuaNotifyApi.Install(env);
        LuaGlobalApi.Install(env);
        env.Seal();
    }

    /// <summary>Releases the script's event listeners and patches (when its environment goes away).</summary>
    public static void Uninstall()
    {
        foreach (var (eventId, handler, _) in Listeners)
        {
            EventDispatchCenter.Instance.UnRegistry(eventId, handler);
        }
        Listeners.Clear();
        HotfixFacade.ClearOwnPatches();
        _env = null;
    }

    /// <summary>Script event listeners now registered (for diagnosis).</summary>
    internal static int ListenerCount => Listeners.Count;

    /// <summary>
    /// Takes off the bus every listener the scripts added while <paramref name="owner"/> was the world, when its
    /// main script ends. Left on, they would keep the old world and its script table alive and run the old menus
    /// on every later event, one more set for each world the environment has served.
    /// </summary>
    internal static void ReleaseListeners(World owner)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            if (Listeners[i].Owner == owner)
            {
                EventDispatchCenter.Instance.UnRegistry(Listeners[i].EventId, Listeners[i].Handler);
                Listeners.RemoveAt(i);
            }
        }
        if (World == owner)
        {
            World = null;
        }
    }

    /// <summary>Calls a script function; a failure is logged (not thrown) and gives null.</summary>
    internal static object? SafeCall(LuaFunction f, string what, params object?[] args)
    {
        if (Env.HaltReason != null)
        {
            // Stopped scripts are not called again; the stop itself was logged once.
            return null;
        }
        try
        {
            var r = Env.Call(f, args);
            return r.Length > 0 ? r[0] : null;
        }
        catch (LuaException e)
        {
            // Once per distinct text: a listener or button that fails on every event would flood the log.
            Env.Report(what, e.Message);
            return null;
        }
    }

    /// <summary>A value as a script may see it: numbers, texts, booleans and Lua values pass; arrays become tables; anything else is nil.</summary>
    internal static object? ToLua(object? value)
    {
        switch (value)
        {
            case null:
            case bool:
            case string:
            case int:
            case long:
            case float:
            case double:
            case short:
            case byte:
            case LuaTable:
            case LuaFunction:
                return value;
            case Enum e:
                return Convert.ToInt64(e);
            case System.Collections.IList list:
            {
                var t = Env.NewTable();
                for (var i = 0; i < list.Count; i++)
                {
                    t[i + 1] = ToLua(list[i]);
                }
                return t;
            }
            default:
                return null;
        }
    }

    private static void RegisterAll(LuaEnv env, Type facade, string table)
    {
        foreach (var m in facade.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if (!m.IsSpecialName)
            {
                env.RegisterFunction(table + "." + m.Name, m);
            }
        }
    }

    /// <summary>CS.Game: the event bus and the log.</summary>
    internal static class GameFacade
    {
        public static void Dispatch(string eventId, object? arg) => EventDispatchCenter.Instance.Dispatch(eventId, ScriptResourceRequests.Wrap(eventId, arg));

        /// <summary>Calls <paramref name="f"/> with the event's argument each time the event is raised (on the main thread).</summary>
        public static void AddListener(string eventId, LuaFunction f)
        {
            var world = World;
            // Read at once on the main thread, the records' figures go on the script's stack before anything can
            // change them: these arrays are the listener's own, filled anew each time. A value posted from another
            // thread is copied into an array of its own.
            var pair = new int[2];
            var four = new int[4];
            Action<object?> handler = null!;
            handler = arg =>
            {
                var now = world == null || world.IsMainThread;
                // The match's one reused tip record is read now: handed on as it is, a later tip would overwrite
                // it before the scripts' turn.
                if (arg is Vantor.Match.Ball.FightTipsNotice tip)
                {
                    var a = now ? pair : new int[2];
                    a[0] = tip.fightTipsId;
                    a[1] = tip.fightPlayerTipsID;
                    arg = a;
                }
                // An achievement's record and a combination reach the scripts as their ids (a record is reused).
                else if (arg is Vantor.Core.Utilities.Achieve achieve)
                {
                    arg = new[] { achieve.id, achieve.time };
                }
                else if (arg is Vantor.Stats.ModelStatisticRelationParam combo)
                {
                    arg = new[] { combo.id };
                }
                // A match statistic's record is handed back to its pool before the scripts' turn: its figures go.
                else if (arg is Vantor.Stats.MatchStatistics stat)
                {
                    var a = now ? four : new int[4];
                    a[0] = stat.EventId;
                    a[1] = stat.PlayerGuid;
                    a[2] = stat.RoleId;
                    a[3] = stat.Value;
                    arg = a;
                }
                // The five-a-side line-up: one entry per player (guid, character, team, computer player's id).
                else if (arg is List<Vantor.App.PveTeamPlayerData> lineUp)
                {
                    arg = lineUp.Select(static p => new[] { p.guid, p.playerId, p.teamId, p.npcId }).ToArray();
                }
                else if (arg is IScriptValue value)
                {
                    arg = value.ScriptValue;
                }
                if (!now)
                {
                    Post(world!, eventId, f, arg);
                    return;
                }
                Deliver(eventId, f, arg);
            };
            Listeners.Add((eventId, handler, world));
            EventDispatchCenter.Instance.Registry(eventId, handler, true);
        }

        /// <summary>Stops every listener of the event that the scripts added.</summary>
        public static void RemoveListeners(string eventId)
        {
            for (var i = Listeners.Count - 1; i >= 0; i--)
            {
                if (Listeners[i].EventId == eventId)
                {
                    EventDispatchCenter.Instance.UnRegistry(eventId, Listeners[i].Handler);
                    Listeners.RemoveAt(i);
                }
            }
        }

        public static void Log(string? message) => ScriptLog.Shared.Write(message, false);

        /// <summary>One line on the tester panel (what a tester command did, or why it cannot here); nothing without a panel.</summary>
        public static void TesterLine(string? text) => Vantor.Core.Diagnostics.KyDebugOutput.SayOnPanel(text);

        public static void LogError(string? message) => ScriptLog.Shared.Write(message, true);

        public static long FrameCount() => World?.Clock.FrameCount ?? 0;

        /// <summary>
        /// Seconds since the world began, for lines that hold a given time: the real clock, which a match's slow
        /// motion (the engine clock's scale) does not stretch.
        /// </summary>
        public static double Time() => World?.Clock.UnscaledTime ?? 0;

        /// <summary>
        /// Whether Esc was pressed this frame and nothing answered it yet; the key is then this screen's, so the
        /// game does not ask to quit as well.
        /// </summary>
        public static bool TakeEscape()
        {
            var input = World?.Input;
            if (input == null || !input.WasPressed(Vantor.Platform.Backend.Key.Escape) || input.WasTaken(Vantor.Platform.Backend.Key.Escape))
            {
                return false;
            }
            input.Take(Vantor.Platform.Backend.Key.Escape);
            return true;
        }

        /// <summary>Whether a story sequence plays: the menus ask after asking for one, and release the opening when none did.</summary>
        public static bool IsInStory() => Vantor.Core.Composition.Need<IMenuStory>.IsInstalled && Vantor.Core.Composition.Need<IMenuStory>.Answer.IsInStory;

        // Apart from the handler: a closure over its argument there would be made at every event, posted or not.
        private static void Post(World world, string eventId, LuaFunction f, object? arg) =>
            world.PostToMainThread(() => Deliver(eventId, f, arg));

        private static void Deliver(string eventId, LuaFunction f, object? arg)
        {
            if (_env == null || _env.IsDisposed)
            {
                return;
            }
            if (_env.HaltReason != null)
            {
                return;
            }
            try
            {
                _env.CallListener(f, arg);
            }
            catch (LuaException e)
            {
                _env.Report("listener of " + eventId, e.Message);
            }
        }
    }

    /// <summary>CS.UI: rectangles, texts and buttons on the world's canvas.</summary>
    internal static class UiFacade
    {
        public static void Clear() => Canvas()?.Clear();

        public static void Rect(string id, double x, double y, double w, double h, long r, long g, long b, long a) =>
            Canvas()?.AddRect(id, (float)x, (float)y, (float)w, (float)h, Color(r, g, b, a));

        /// <summary>A rectangle that keeps the clicks on it from the buttons under it (a modal dialog's shade).</summary>
        public static void Shade(string id, double x, double y, double w, double h, long r, long g, long b, long a)
        {
            if (Canvas()?.AddRect(id, (float)x, (float)y, (float)w, (float)h, Color(r, g, b, a)) is { } e)
            {
                e.BlocksClicks = true;
            }
        }

        public static void Text(string id, double x, double y, string text, long size, long r, long g, long b) =>
            Canvas()?.AddText(id, (float)x, (float)y, text, (int)size, Color(r, g, b, 255));

        public static void Button(string id, double x, double y, double w, double h, string caption, LuaFunction onClick) =>
            Canvas()?.AddButton(id, (float)x, (float)y, (float)w, (float)h, caption, () => SafeCall(onClick, "button " + id));

        /// <summary>
        /// A text the scripts will hand over later, passed now so that it crosses once: the game keeps every short
        /// text it was handed, and the first match's clock, met second by second, otherwise made its texts in the
        /// match's frames. The scripts pass the clock's texts while the match loads.
        /// </summary>
        public static void Keep(string text)
        {
        }

        public static bool SetText(string id, string text)
        {
            var e = Canvas()?.Find(id);
            if (e == null)
            {
                return false;
            }
            e.Text = text;
            return true;
        }

        public static bool SetVisible(string id, bool visible)
        {
            var e = Canvas()?.Find(id);
            if (e == null)
            {
                return false;
            }
            e.Visible = visible;
            return true;
        }

        /// <summary>Whether the element <paramref name="id"/> is on the canvas and shown.</summary>
        public static bool IsVisible(string id) => Canvas()?.Find(id) is { Visible: true };

        public static bool Remove(string id) => Canvas()?.Remove(id) ?? false;

        /// <summary>Keeps the text <paramref name="id"/> over the head of the match player at a place, frame by frame.</summary>
        public static bool FollowHead(string id, long place) => Vantor.Core.Composition.Need<IMenuHeadBars>.IsInstalled && Vantor.Core.Composition.Need<IMenuHeadBars>.Answer.Follow(id, place);

        /// <summary>Hides every head bar, or lets them follow their players again; false where no match view answers.</summary>
        public static bool ShowHeadBars(bool shown)
        {
            if (!Vantor.Core.Composition.Need<IMenuHeadBars>.IsInstalled)
            {
                return false;
            }
            Vantor.Core.Composition.Need<IMenuHeadBars>.Answer.SetShown(World, shown);
            return true;
        }

        /// <summary>Turns the head bars to the play camera (true) or to the court's own facing (false).</summary>
        public static bool TurnHeadBars(bool turned)
        {
            if (!Vantor.Core.Composition.Need<IMenuHeadBars>.IsInstalled)
            {
                return false;
            }
            Vantor.Core.Composition.Need<IMenuHeadBars>.Answer.SetTurned(turned);
            return true;
        }

        /// <summary>Where the head of the match player at a place shows across the screen; -1 when it does not show.</summary>
        public static double HeadX(long place) =>
            World != null && Vantor.Core.Composition.Need<IMenuHeadBars>.IsInstalled && Vantor.Core.Composition.Need<IMenuHeadBars>.Answer.TryHeadOnScreen(World, place, out var at) ? at.X : -1;

        /// <summary>Where the head of the match player at a place shows down the screen; -1 when it does not show.</summary>
        public static double HeadY(long place) =>
            World != null && Vantor.Core.Composition.Need<IMenuHeadBars>.IsInstalled && Vantor.Core.Composition.Need<IMenuHeadBars>.Answer.TryHeadOnScreen(World, place, out var at) ? at.Y : -1;

        // ---- windows on the sorting layers, by opaque handles (the UI framework answers through its bridge)

        public static object? Window(string name, string layer) => Bridge.Window(name, layer);

        public static object? Box(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a) =>
            Bridge.Box(parent, name, x, y, w, h, r, g, b, a);

        public static object? Label(long parent, string name, double x, double y, double w, double h, string text, long size, long r, long g, long b) =>
            Bridge.Label(parent, name, x, y, w, h, text, size, r, g, b);

        public static object? Press(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a, LuaFunction onClick) =>
            Bridge.Press(parent, name, x, y, w, h, r, g, b, a, onClick);

        public static bool TabGroup(long window, string group, LuaTable buttons, double scale, LuaTable normalColor, LuaTable selectColor, LuaFunction? onChange) =>
            Bridge.TabGroup(window, group, buttons, scale, normalColor, selectColor, onChange);

        public static bool OnTab(long window, string group, long index) => Bridge.OnTab(window, group, index);

        public static bool SetNodeText(long node, string text) => Bridge.SetNodeText(node, text);

        public static bool SetNodeActive(long node, bool active) => Bridge.SetNodeActive(node, active);

        public static bool CloseWindow(long window) => Bridge.CloseWindow(window);

        public static object? LayerBase(string layer) => Bridge.LayerBase(layer);

        public static bool SetMainUIVisible(bool visible, bool ignoreLayer2Move) => Bridge.SetMainUIVisible(visible, ignoreLayer2Move);

        public static bool SetMainTransparent(bool transparent) => Bridge.SetMainTransparent(transparent);

        public static bool RefreshRegion(long region) => Bridge.RefreshRegion(region);

        public static bool SetLanguage(long style) => Bridge.SetLanguage(style);

        public static long LanguageStyle() => Bridge.LanguageStyle();

        public static string Translate(string text) => Bridge.Translate(text) ?? text;

        public static bool DebugMenus() => Bridge.DebugMenus();

        public static object? TweenFloat(double start, double end, double duration, LuaFunction onUpdate) =>
            Bridge.TweenFloat(start, end, duration, onUpdate);

        public static object? TweenVector2(double sx, double sy, double ex, double ey, double duration, LuaFunction onUpdate) =>
            Bridge.TweenVector2(sx, sy, ex, ey, duration, onUpdate);

        public static object? TweenVector3(double sx, double sy, double sz, double ex, double ey, double ez, double duration, LuaFunction onUpdate) =>
            Bridge.TweenVector3(sx, sy, sz, ex, ey, ez, duration, onUpdate);

        public static bool SetEase(long tween, string ease) => Bridge.SetEase(tween, ease);

        public static bool OnComplete(long tween, LuaFunction f, object? self) => Bridge.OnComplete(tween, f, self);

        public static bool SetDelay(long tween, double delay) => Bridge.SetDelay(tween, delay);

        public static bool SetLoops(long tween, long loops, bool? yoyo) => Bridge.SetLoops(tween, loops, yoyo);

        public static bool SetTarget(long tween, long node) => Bridge.SetTarget(tween, node);

        public static long KillTweens(long node) => Bridge.KillTweens(node);

        public static bool MoveNode(long node, double x, double y) => Bridge.MoveNode(node, x, y);

        public static object? ListView(long parent, string name, double x, double y, double w, double h, LuaTable? options, LuaFunction onFill) =>
            Bridge.ListView(parent, name, x, y, w, h, options, onFill);

        public static bool FillList(long list, long count, bool resetPos) => Bridge.FillList(list, count, resetPos);

        public static bool ListScrollTo(long list, long index, long count) => Bridge.ListScrollTo(list, index, count);

        public static long ShownItemCount(long list) => Bridge.ShownItemCount(list);

        public static long ListTop(long list) => Bridge.ListTop(list);

        public static object? Dropdown(long parent, string name, double x, double y, double w, double h, LuaTable choices, string current, LuaFunction? onChange) =>
            Bridge.Dropdown(parent, name, x, y, w, h, choices, current, onChange);

        public static bool ShowDropdown(long dropdown, bool show) => Bridge.ShowDropdown(dropdown, show);

        public static object? Child(long node, string path) => Bridge.Child(node, path);

        public static bool SetActiveNew(long node, bool state) => Bridge.SetActiveNew(node, state);

        public static bool IsActiveEx(long node) => Bridge.IsActiveEx(node);

        public static bool InitMatchSystemWindowEx(long node) => Bridge.InitMatchSystemWindowEx(node);

        public static bool SetColor(long node, string color) => Bridge.SetColor(node, color);

        public static bool SetGradient(long node, string color1, double time1, string color2, double time2) =>
            Bridge.SetGradient(node, color1, time1, color2, time2);

        public static bool SetOutline(long node, string color, double dx, double dy) => Bridge.SetOutline(node, color, dx, dy);

        public static bool SetOutlineDouble(long node, string color, double dx, double dy, string color2, double dx2, double dy2) =>
            Bridge.SetOutlineDouble(node, color, dx, dy, color2, dx2, dy2);

        public static bool SetSpacing(long node, double spacing) => Bridge.SetSpacing(node, spacing);

        public static bool KeepWords(long node) => Bridge.KeepWords(node);

        public static bool Typewriter(long node) => Bridge.Typewriter(node);

        public static object? Widget(long parent, string kind, string name, double x, double y, double w, double h, LuaTable? options) =>
            Bridge.Widget(parent, kind, name, x, y, w, h, options);

        public static bool PlayState(long node, string state) => Bridge.PlayState(node, state);

        public static bool CardQuality(long node, double quality) => Bridge.CardQuality(node, quality);
        public static object? Effect(long parent, string kind, string name, double x, double y, double w, double h) =>
            Bridge.Effect(parent, kind, name, x, y, w, h);

        public static bool SetEffect(long node, bool on) => Bridge.SetEffect(node, on);

        public static bool GroundGlass(string op, object? value) => Bridge.GroundGlass(op, value);

        public static bool Notice(string? text, long loops, long layer) => Bridge.Notice(text, loops, layer);

        public static bool BindEvent(long window, long node, long eventType) => Bridge.BindEvent(window, node, eventType);

        public static bool OnPress(long node, string kind, LuaFunction handler) => Bridge.OnPress(node, kind, handler);

        public static bool HoldTime(long node, double seconds, bool repeat) => Bridge.HoldTime(node, seconds, repeat);

        public static bool RecordStatus(long node, string key, double x, double y, bool shown) => Bridge.RecordStatus(node, key, x, y, shown);

        public static bool RecordLayout(long node, string key, double x, double y, double w, double h, bool shown) =>
            Bridge.RecordLayout(node, key, x, y, w, h, shown);

        public static bool SetStatus(long node, string key, bool below) => Bridge.SetStatus(node, key, below);

        public static long EventNode() => Bridge.EventNode();

        public static bool Pages(long window, string controller, LuaTable pages) => Bridge.Pages(window, controller, pages);

        public static bool ShowPage(long window, string controller, long index) => Bridge.ShowPage(window, controller, index);

        public static bool FitSize(long node, LuaTable parts, string direction, double indent) => Bridge.FitSize(node, parts, direction, indent);

        public static bool PinToScreen(long node, double rateX, double rateY) => Bridge.PinToScreen(node, rateX, rateY);

        public static object? Picture(long parent, string name, double x, double y, double w, double h, string texture) =>
            Bridge.Picture(parent, name, x, y, w, h, texture);

        // The UI framework's side of CS.UI (windows, tabs, language, layers), above the bridge.
        private static IUiScriptBridge Bridge => Need<IUiScriptBridge>.Answer;

        public static long ScreenWidth() => World == null ? 1280 : Vantor.Platform.Device.EngineEnvironment.Of(World).Screen.Width;

        public static long ScreenHeight() => World == null ? 720 : Vantor.Platform.Device.EngineEnvironment.Of(World).Screen.Height;

        private static UiCanvas? Canvas() => World == null ? null : UiCanvas.Of(World);

        private static Rgba Color(long r, long g, long b, long a) =>
            new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255));
    }

    /// <summary>CS.Hotfix: replaces a patchable method ("Class.Method") by a script function, or restores it.</summary>
    internal static class HotfixFacade
    {
        private static readonly List<string> OwnPatches = new();

        /// <summary>True when the method is patchable and now runs the function instead of its body.</summary>
        public static bool Set(string name, LuaFunction f)
        {
            var ok = PatchRegistry.TrySet(name, args =>
            {
                var converted = new object?[args.Length];
                for (var i = 0; i < args.Length; i++)
                {
                    converted[i] = ToLua(args[i]);
                }
                return SafeCall(f, "patch " + name, converted);
            });
            if (ok && !OwnPatches.Contains(name))
            {
                OwnPatches.Add(name);
            }
            if (!ok)
            {
                VTDebug.LogError_Force($"[lua] no patchable method named {name}");
            }
            return ok;
        }

        public static bool Clear(string name)
        {
            OwnPatches.Remove(name);
            return PatchRegistry.TrySet(name, null);
        }

        internal static void ClearOwnPatches()
        {
            foreach (var name in OwnPatches)
            {
                PatchRegistry.TrySet(name, null);
            }
            OwnPatches.Clear();
        }
    }
}
