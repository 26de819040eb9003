/*
 * Answers script calls that build and drive the UI, with numbers standing for objects on the
 * script side. Builders such as Box or ListView go through Node, which resolves the parent and
 * places the child, and end in Keep, which files the object in _objects and hands out its number.
 * Later calls turn the number back into a live object through Find, or through List, Graphic and
 * TextOf on top of it. Tweens take the same path through KeepTween and FindTween, with a map of
 * their own. Refusals are logged by Fail and answered with null, false or a neutral number, while
 * ListView throws on bad sizes. A parent must be made before its children, a tween before its
 * settings, and a region set before the language.
 */
using System.Globalization;
using System.Numerics;
using NLua;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Platform.Tweens;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The UI framework's answers to the scripts' CS.UI calls. Windows and their nodes cross as their instance ids
/// (the numbers the scripts also send back in "L2C_TAB_..." answers); only objects made here are known, so a
/// script can reach nothing else. Main thread only.
/// </summary>
public sealed partial class UiScriptBridge : IUiScriptBridge
{
    /// <summary>
    /// Filled by Keep under the object's instance id. A destroyed object can stay here until Find
    /// meets it or Prune runs, so read handles through Find, not straight from the map.
    /// </summary>
    private readonly Dictionary<long, SceneObject> _objects = new();
    /// <summary>
    /// An entry leaves when its tween's OnKill runs, which KeepTween arranges.
    /// </summary>
    private readonly Dictionary<long, Tween> _tweens = new();

    /// <summary>
    /// A floor for _pruneAt, so that a small map is not scanned again and again as it grows.
    /// </summary>
    private const int MinPruneAt = 256;
    /// <summary>
    /// Scratch list for Prune, kept as a field for reuse. It is empty between runs, so it holds on
    /// to no ids.
    /// </summary>
    private readonly List<long> _stale = new();
    /// <summary>
    /// The entry count at which Keep runs the next Prune; Prune sets it anew from what survived.
    /// </summary>
    private int _pruneAt = MinPruneAt;

    // Tweens count down from -1, so a tween's number is never a node's (instance ids are positive).
    private long _lastTween;

    /// <summary>
    /// Read afresh at each use, because the world can change while the bridge lives. The script
    /// API's world goes first, the engine's current one stands in, and null means that neither
    /// exists.
    /// </summary>
    private static World? World => LuaGameApi.World ?? EngineWorld.Current;

    public object? Window(string name, string layer)
    {
        var world = World;
        var target = UiDataAgent.UiLayers.Get(layer);
        // Checked before anything is created, so a refused call leaves no half-made window behind.
        if (world == null || target == null)
        {
            return Fail("Window", "no layer is named " + Quote(layer));
        }
        var go = world.Create(name ?? "Window");
        var rect = go.AddComponent<UiRect>();
        // Anchors on opposite corners and no extra size let the rectangle follow its parent's full
        // size. The stretched labels further down use the same four settings.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<UIBase>().SetUILayer(target);
        return Keep(go);
    }

    public object? Box(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a)
    {
        // Node has already logged why it gave null, so the builders just pass the null on to the
        // script.
        if (Node("Box", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        go.AddComponent<Image>().color = Rgba(r, g, b, a);
        return Keep(go);
    }

    public object? Label(long parent, string name, double x, double y, double w, double h, string text, long size, long r, long g, long b)
    {
        if (Node("Label", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        var t = go.AddComponent<CustomText>();
        t.text = text ?? "";
        // Clamped while still a long, so the cast cannot wrap: 0 becomes 6 and 5000 becomes 96.
        t.fontSize = (int)Math.Clamp(size, 6, 96);
        t.color = Rgba(r, g, b, 255);
        return Keep(go);
    }

    public object? Press(long parent, string name, double x, double y, double w, double h, long r, long g, long b, long a, LuaFunction onClick)
    {
        if (Node("Press", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        go.AddComponent<Image>().color = Rgba(r, g, b, a);
        // The menus' own button: it gives under the finger while held and plays its click, or the error sound
        // when the handler asked for it.
        var button = go.AddComponent<UIButtonExtension>();
        button.transition = Transition.None;
        // Built once here and captured by the click handler; SafeCall gets it as the label for
        // this callback.
        var what = "button " + name;
        button.onClick.AddListener(() => LuaGameApi.SafeCall(onClick, what));
        Vantor.Core.Composition.Need<IButtonSound>.Answer.Attach(go);
        return Keep(go);
    }

    /// <summary>
    /// Registers a named group of already made buttons on a window. The group joins the window's
    /// list after every button handle has been resolved, so a stale button refuses the whole group,
    /// although the UIPageTab component may have been added by then.
    /// </summary>
    public bool TabGroup(long window, string group, LuaTable buttons, double scale, LuaTable normalColor, LuaTable selectColor, LuaFunction? onChange)
    {
        if (Find("TabGroup", window) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<UIBase>() == null)
        {
            Fail("TabGroup", Describe(window) + " is no window");
            return false;
        }
        var tabs = go.GetComponent<UIPageTab>() ?? go.AddComponent<UIPageTab>();
        // Group names are the key that OnTab looks up later, so a name may stand once per window.
        if (tabs.FindTabContent(group) != null)
        {
            Fail("TabGroup", "the window has a tab group " + Quote(group) + " already");
            return false;
        }
        var content = new PageTabContent
        {
            Name = group,
            Scale = (float)scale,
            autoTxtColor = true,
            normalColor = Color(normalColor),
            selectColor = Color(selectColor),
        };
        // Lua arrays count from 1 and the first nil ends the walk: { 12, nil, 15 } yields just the
        // button 12. The buttons keep the order of the table.
        for (var i = 1; buttons[i] != null; i++)
        {
            if (Find("TabGroup", LuaDataTools.GetLuaInt(buttons[i])) is not { } b)
            {
                return false;
            }
            content.PageTabList!.Add(b);
        }
        tabs.ListTab!.Add(content);
        if (onChange == null)
        {
            tabs.AddTabChangeEvent(content);
        }
        else
        {
            var what = "tab handler of " + group;
            // The handler gets the button's handle and the tab's index. "is true" accepts nothing
            // but a boolean true, so a handler that returns nil or a number counts as answering
            // false.
            tabs.SetTabChangeEvent(content, (b, index) => LuaGameApi.SafeCall(onChange, what, (long)b.InstanceId(), (long)index) is true);
        }
        return true;
    }

    public bool OnTab(long window, string group, long index)
    {
        // One test covers both a window without any tabs and a window whose tabs lack this group.
        if (Find("OnTab", window)?.GetComponent<UIPageTab>() is not { } tabs || tabs.FindTabContent(group) == null)
        {
            Fail("OnTab", Describe(window) + " has no tab group " + Quote(group));
            return false;
        }
        tabs.OnTab(group, (int)index);
        return true;
    }

    public bool SetNodeText(long node, string text)
    {
        if (Find("SetNodeText", node) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<Text>() is not { } t)
        {
            Fail("SetNodeText", Describe(node) + " is no text");
            return false;
        }
        t.text = text ?? "";
        return true;
    }

    public bool SetNodeActive(long node, bool active)
    {
        if (Find("SetNodeActive", node) is not { } go)
        {
            return false;
        }
        go.SetActive(active);
        return true;
    }

    public bool CloseWindow(long window)
    {
        if (Find("CloseWindow", window) is not { } go)
        {
            return false;
        }
        // A UIBase marks what Window made. Without this check a script could destroy a single
        // button or label by passing its handle here.
        if (go.GetComponent<UIBase>() == null)
        {
            Fail("CloseWindow", Describe(window) + " is no window");
            return false;
        }
        // The entries in _objects are left alone: Find drops one when it is next asked for, and
        // Prune sweeps up the others.
        go.World.Destroy(go);
        return true;
    }

    public bool SetMainUIVisible(bool visible, bool ignoreLayer2Move)
    {
        if (Vantor.App.VantorMain.Instance?.MainUI is not { } main)
        {
            Fail("SetMainUIVisible", "there is no main interface");
            return false;
        }
        main.SetMainUIVisible(visible, ignoreLayer2Move);
        return true;
    }

    public bool SetMainTransparent(bool transparent)
    {
        if (Vantor.App.VantorMain.Instance?.MainUI is not { } main)
        {
            Fail("SetMainTransparent", "there is no main interface");
            return false;
        }
        main.SetMainTransparent(transparent);
        return true;
    }

    /// <summary>
    /// The script gets the sorting order as a long, or null after a logged error when the layer is
    /// unknown.
    /// </summary>
    public object? LayerBase(string layer) =>
        UiDataAgent.UiLayers.Get(layer) is { } l ? (long)l.mBaseSortingOrder : Fail("LayerBase", "no layer is named " + Quote(layer));

    public bool RefreshRegion(long region)
    {
        // A cast to an enum succeeds for any number, so the value is tested against the defined
        // members before the manager sees it.
        if (!Enum.IsDefined((RegionStyle)region))
        {
            Fail("RefreshRegion", region.ToString(CultureInfo.InvariantCulture) + " is no region");
            return false;
        }
        if (Manager("RefreshRegion") is not { } m)
        {
            return false;
        }
        m.RefreshRegionStyle((RegionStyle)region);
        return true;
    }

    public bool SetLanguage(long style)
    {
        if (!Enum.IsDefined((LanguageStyle)style))
        {
            Fail("SetLanguage", style.ToString(CultureInfo.InvariantCulture) + " is no language style");
            return false;
        }
        if (Manager("SetLanguage") is not { } m)
        {
            return false;
        }
        // The styles on offer come from the region, so without a region there is nothing to choose
        // from. Scripts must call RefreshRegion first.
        if (m.mLitLangStylesOfRegion == null)
        {
            Fail("SetLanguage", "no region is set yet (RefreshRegion first)");
            return false;
        }
        m.RefreshLanguageStyle((LanguageStyle)style);
        // Reports what the manager really holds afterwards: if it kept another style, the script
        // gets false although no error was logged here.
        return m.mCurLanguageStyle == (LanguageStyle)style;
    }

    /// <summary>
    /// Unlike SetLanguage, this does not bring the manager into being; with none running it answers
    /// Chinese. The enum is written with its namespace because in an expression the bare name would
    /// mean this method.
    /// </summary>
    public long LanguageStyle() => (long)(LanguageManager.mInstance?.mCurLanguageStyle ?? Hotfix.LanguageStyle.Chinese);

    /// <summary>
    /// Falls back to the text as given when no manager runs or it returns null, and to an empty
    /// text when that is null too, so the script gets a string in every case.
    /// </summary>
    public string Translate(string text) => LanguageManager.mInstance?.AnalysiseLanguageText(text) ?? text ?? "";

    public bool DebugMenus() => KyDebugHooks.TesterPanelEnabled;

    /// <summary>
    /// The three tween makers narrow the script's doubles to floats and return the negative handle
    /// from KeepTween, or null when TweenUtils made no tween.
    /// </summary>
    public object? TweenFloat(double start, double end, double duration, LuaFunction onUpdate) =>
        KeepTween(TweenUtils.TweenFloat((float)start, (float)end, (float)duration, onUpdate));

    public object? TweenVector2(double sx, double sy, double ex, double ey, double duration, LuaFunction onUpdate) =>
        KeepTween(TweenUtils.TweenVector2(new Vector2((float)sx, (float)sy), new Vector2((float)ex, (float)ey), (float)duration, onUpdate));

    public object? TweenVector3(double sx, double sy, double sz, double ex, double ey, double ez, double duration, LuaFunction onUpdate) =>
        KeepTween(TweenUtils.TweenVector3(new Vector3((float)sx, (float)sy, (float)sz), new Vector3((float)ex, (float)ey, (float)ez), (float)duration, onUpdate));

    public bool SetEase(long tween, string ease)
    {
        if (FindTween("SetEase", tween) is not { } t)
        {
            return false;
        }
        // TryParse alone is too generous: it also takes digits as text and values no member has.
        // IsDefined drops the undefined values, and the int test drops a text such as "1" even
        // where a member has that value. Case must match, and a null ease fails at the first test.
        if (!Enum.TryParse<Ease>(ease, ignoreCase: false, out var e) || !Enum.IsDefined(e) || int.TryParse(ease, out _))
        {
            Fail("SetEase", Quote(ease) + " is no ease");
            return false;
        }
        TweenUtils.SetEase(t, e);
        return true;
    }

    public bool OnComplete(long tween, LuaFunction f, object? self)
    {
        if (FindTween("OnComplete", tween) is not { } t)
        {
            return false;
        }
        // A given self is passed along, so a Lua method can get its own table; without one the
        // function is registered by itself.
        if (self == null)
        {
            TweenUtils.OnComplete(t, f);
        }
        else
        {
            TweenUtils.OnComplete(t, f, self);
        }
        return true;
    }

    public bool SetDelay(long tween, double delay)
    {
        if (FindTween("SetDelay", tween) is not { } t)
        {
            return false;
        }
        TweenUtils.SetDelay(t, (float)delay);
        return true;
    }

    public bool SetLoops(long tween, long loops, bool? yoyo)
    {
        if (FindTween("SetLoops", tween) is not { } t)
        {
            return false;
        }
        // Anything below -1 becomes -1, and a count beyond int's range becomes int.MaxValue
        // instead of wrapping in the cast.
        var n = (int)Math.Clamp(loops, -1, int.MaxValue);
        // A missing yoyo is not the same as false: it picks the overload without that argument and
        // leaves the choice to TweenUtils.
        if (yoyo is { } y)
        {
            TweenUtils.SetLoops(t, n, y);
        }
        else
        {
            TweenUtils.SetLoops(t, n);
        }
        return true;
    }

    public bool SetTarget(long tween, long node)
    {
        // The tween is looked up first, so with two bad handles just the tween is reported.
        if (FindTween("SetTarget", tween) is not { } t || Find("SetTarget", node) is not { } go)
        {
            return false;
        }
        TweenUtils.SetTarget(t, go);
        return true;
    }

    /// <summary>Makes any object a script tween's target (the game's own callers and tests; scripts pass node handles).</summary>
    internal bool SetTargetObject(long tween, SceneObject target)
    {
        if (FindTween("SetTarget", tween) is not { } t)
        {
            return false;
        }
        TweenUtils.SetTarget(t, target);
        return true;
    }

    /// <summary>
    /// Works on the tweens that have this node as their target, so a tween must have gone through
    /// SetTarget to be reached from here. A stale node is logged and gives 0.
    /// </summary>
    public long KillTweens(long node) => Find("KillTweens", node) is { } go ? go.World.Tweens.Kill(go) : 0;

    public bool MoveNode(long node, double x, double y)
    {
        if (Find("MoveNode", node) is not { } go)
        {
            return false;
        }
        // NaN or infinity would go into the node's transform and from there into the position of
        // everything below it, so such a point is refused.
        if (!double.IsFinite(x) || !double.IsFinite(y))
        {
            Fail("MoveNode", "needs a screen point, not (" + x + ", " + y + ")");
            return false;
        }
        // Screen position less the parent's screen position gives the local one: with the parent
        // at (400, 300), a move to (450, 280) stores (50, -20). The parent's Z is given as 0, so
        // the node's own Z comes through unchanged. A node without a parent takes the screen point
        // as it is.
        var parent = go.Parent is { } p ? ScreenPosition(p) : Vector3.Zero;
        go.Transform.LocalPosition = new Vector3((float)x, (float)y, go.Transform.LocalPosition.Z) - parent;
        return true;
    }

    public object? ListView(long parent, string name, double x, double y, double w, double h, LuaTable? options, LuaFunction onFill)
    {
        // A size of 0, below it, or not finite gives a list whose rows never end (an item of no height fills no
        // view): refused as the script's error, before anything is made.
        Positive("the width", w);
        // This and the option checks below throw instead of calling Fail. They must stay ahead of
        // Node, or a refused list would leave an empty node in the window.
        Positive("the height", h);
        // Without the option a row is as wide as the list itself; without itemHeight it is 60
        // high.
        var itemWidth = SizeOption(options, "itemWidth", w);
        var itemHeight = SizeOption(options, "itemHeight", 60);
        // An absent spacing passes. Zero is allowed, unlike for the sizes, while a text or a
        // boolean is refused because LuaNumber gives null for it.
        if (options?["spacing"] is { } sp && (LuaNumber(sp) is not { } spacing || !double.IsFinite(spacing) || spacing < 0))
        {
            throw new ArgumentException("the spacing must be a finite number of 0 or more, not " + DescribeValue(sp));
        }
        if (Node("ListView", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        var arrange = Option(options, "arrange", 0);
        // A wrong arrangement is logged but does not stop the list; it is built with arrangement
        // 0.
        if (arrange is < 0 or > 3)
        {
            Fail("ListView", arrange.ToString(CultureInfo.InvariantCulture) + " is no arrangement");
            arrange = 0;
        }
        var itemSize = new Vector2((float)itemWidth, (float)itemHeight);
        // The list pins its leading corner as the viewport's pivot: the rectangle stays where the script put it.
        var pivot = arrange switch { 1 => new Vector2(0, 1), 3 => new Vector2(1, 0), _ => Vector2.Zero };
        var box = UiRect.Of(go);
        box.Pivot = pivot;
        // Moving the pivot alone would shift the rectangle, so the anchored position moves by the
        // same share of the size. For a 200 by 100 list going from the centre to pivot (0, 0) that
        // is (-100, -50), which puts the position on the top-left corner. The 0.5 relies on the
        // pivot a new UiRect starts with.
        box.AnchoredPosition += (pivot - new Vector2(0.5f, 0.5f)) * box.SizeDelta;
        go.AddComponent<Image>().color = new Vector4(0, 0, 0, 0.25f);
        // The menus' scroll view: a list a script parks off-screen (CS.UI.SetActiveNew) glides and springs no more
        // until it is moved back.
        var scroll = go.AddComponent<ScrollRectExtension>();
        scroll.viewport = UiRect.Of(go);
        scroll.content = go.World.Create("content", go).AddComponent<UiRect>();
        // A page view wins when both options are set. All three kinds share the base type that
        // List looks for, so the later list calls treat them alike.
        LoopListView2 list = Option(options, "page", 0) != 0 ? go.AddComponent<LoopListPageView>()
            : Option(options, "gallery", 0) != 0 ? go.AddComponent<LoopListGalleryView>()
            : go.AddComponent<LoopListView2>();
        if (list is LoopListGalleryView)
        {
            // The rows shrink a little with their distance from the view's middle.
            list.mViewPortSnapPivot = new Vector2(0.5f, 0.5f);
            list.mItemSnapPivot = new Vector2(0.5f, 0.5f);
            list.lateUpdateFun = GalleryScale;
        }
        list.mArrangeType = (ListItemArrangeType)arrange;
        // A paged list snaps whether or not the snap option is given.
        list.mItemSnapEnable = Option(options, "snap", 0) != 0 || Option(options, "page", 0) != 0;
        // A grid needs at least two cells per group: 0, a negative number or a missing option
        // gives 1 and with it a plain list.
        var cells = Math.Clamp(Option(options, "cells", 1), 1, 64);
        list.mIsGrid = cells > 1;
        list.mItemCountPerCell = cells;
        list.mItemGroupSpacing = Option(options, "spacing", 0);
        // The builder makes one bare row from the parent it is handed. Its text sits in a child
        // named "label", which a fill handler can reach with Child and the row's handle, so
        // renaming that child would break such scripts.
        list.mItemPrefabDataList.Add(new ItemPrefabConfData
        {
            mItemPrefabName = name + ".item",
            mItemBuilder = p =>
            {
                var item = p.World.Create("item", p);
                item.AddComponent<UiRect>().SizeDelta = itemSize;
                item.AddComponent<Image>().color = new Vector4(0.16f, 0.22f, 0.3f, 1f);
                var text = p.World.Create("label", item);
                var rect = text.AddComponent<UiRect>();
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.Pivot = Vector2.Zero;
                rect.SizeDelta = Vector2.Zero;
                text.AddComponent<CustomText>().fontSize = 20;
                return item;
            },
        });
        var what = "list " + name;
        // Comes after all the settings above, so that the list starts with them in place. The
        // handler gets the row's index and handle; Keep goes by instance id, so a row object that
        // is filled again has the same handle as before.
        list.InitListViewSingle((index, item, _) => LuaGameApi.SafeCall(onFill, what, (long)index, Keep(item)));
        return Keep(go);
    }

    /// <summary>The smallest scale of a gallery row, at the view's ends or beyond.</summary>
    public const float GalleryEdgeScale = 0.8f;

    /// <summary>
    /// Hung on the gallery's lateUpdateFun to set the scale of its shown rows from their distance
    /// to the middle.
    /// </summary>
    private static void GalleryScale(LoopListView2 list)
    {
        // Brings the rows' distances up to date first; the loop below reads them.
        list.UpdateAllShownItemSnapData();
        // Half the view along the direction of scrolling, and at least 1 so that a view without
        // size does not lead to a division by zero.
        var half = Math.Max(1f, (list.mIsVertList ? UiRect.Of(list.SceneObject).Size.Y : UiRect.Of(list.SceneObject).Size.X) / 2);
        for (var i = 0; i < list.ShownItemCount; i++)
        {
            if (list.GetShownItemByIndex(i) is { } item)
            {
                // Falls in a straight line from 1 in the middle to GalleryEdgeScale. With half at
                // 200, a row 100 away gets 1 - 0.2 * 0.5 = 0.9, and one 200 or more away gets 0.8
                // because the share is capped at 1.
                var k = 1f - ((1f - GalleryEdgeScale) * Math.Min(1f, Math.Abs(item.mDistanceWithViewPortSnapCenter) / half));
                item.Transform.LocalScale = new Vector3(k, k, 1f);
            }
        }
    }

    public bool FillList(long list, long count, bool resetPos)
    {
        if (List("FillList", list) is not { } l)
        {
            return false;
        }
        // A negative count empties the list, and the upper limit keeps the cast to int from
        // wrapping.
        l.FillSuperList((int)Math.Clamp(count, 0, 1_000_000), resetPos);
        return true;
    }

    public bool ListScrollTo(long list, long index, long count)
    {
        if (List("ListScrollTo", list) is not { } l)
        {
            return false;
        }
        l.SuperListScrollTo(true, (int)Math.Clamp(index, 0, 1_000_000), (int)Math.Clamp(count, 0, 1_000_000));
        return true;
    }

    public long ShownItemCount(long list) => List("ShownItemCount", list)?.ShownItemCount ?? 0;

    /// <summary>
    /// A bad handle gives -1, so that a script can tell it from row 0.
    /// </summary>
    public long ListTop(long list) => List("ListTop", list)?.TopItemIndex ?? -1;

    /// <summary>
    /// Builds the closed control with its label, then a hidden panel holding a list of the choices,
    /// and last the CustomDropdown that ties the two together. The handle returned is the outer
    /// node's, which is what ShowDropdown expects.
    /// </summary>
    public object? Dropdown(long parent, string name, double x, double y, double w, double h, LuaTable choices, string current, LuaFunction? onChange)
    {
        if (Node("Dropdown", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        go.AddComponent<Image>().color = new Vector4(0.2f, 0.28f, 0.4f, 1f);
        var label = go.World.Create("label", go);
        var lr = label.AddComponent<UiRect>();
        lr.AnchorMin = Vector2.Zero;
        lr.AnchorMax = Vector2.One;
        lr.Pivot = Vector2.Zero;
        lr.SizeDelta = Vector2.Zero;
        // Leads from the control's pivot to its top-left corner, where the label's own pivot lies.
        // A 200 by 40 control with a centred pivot gives (-100, -20).
        lr.AnchoredPosition = -UiRect.Of(go).Size * UiRect.Of(go).Pivot;
        var text = label.AddComponent<CustomText>();
        text.fontSize = 22;
        var items = new List<string>();
        // As with the tab buttons, the choices run from 1 up to the first nil.
        for (var i = 1; choices[i] != null; i++)
        {
            items.Add(choices[i]?.ToString() ?? "");
        }
        // The panel is as high as its choices, but from one to five rows: no choices still give
        // one row, and twelve give five with the others reached by scrolling.
        var rows = Math.Clamp(items.Count, 1, 5);
        // The panel drops below the label, in front of the window (its own canvas sorts above the layers).
        var panel = go.World.Create("panel", go);
        var pr = panel.AddComponent<UiRect>();
        pr.SizeDelta = new Vector2((float)w, rows * (float)h);
        // Its top-left corner just under the label's bottom-left (the list pins the corner as its pivot).
        pr.Pivot = Vector2.Zero;
        pr.AnchoredPosition = new Vector2(-(float)w / 2, (float)h / 2);
        panel.AddComponent<Image>().color = new Vector4(0.1f, 0.12f, 0.16f, 1f);
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.viewport = pr;
        scroll.content = go.World.Create("content", panel).AddComponent<UiRect>();
        var list = panel.AddComponent<LoopListView2>();
        var itemSize = new Vector2((float)w, (float)h);
        list.mItemPrefabDataList.Add(new ItemPrefabConfData
        {
            mItemPrefabName = name + ".choice",
            mItemBuilder = parentNode =>
            {
                var item = parentNode.World.Create("choice", parentNode);
                item.AddComponent<UiRect>().SizeDelta = itemSize;
                item.AddComponent<Image>().color = new Vector4(0.22f, 0.3f, 0.42f, 1f);
                // Named by CustomDropdown's own constant, so that the row and the dropdown agree
                // on it; a literal here could drift apart from it.
                var t = parentNode.World.Create(CustomDropdown.ItemTextName, item);
                var tr = t.AddComponent<UiRect>();
                tr.AnchorMin = Vector2.Zero;
                tr.AnchorMax = Vector2.One;
                tr.Pivot = Vector2.Zero;
                tr.SizeDelta = Vector2.Zero;
                t.AddComponent<CustomText>().fontSize = 20;
                return item;
            },
        });
        // The panel starts closed, and it is hidden before the dropdown component is attached.
        panel.SetActive(false);
        var dd = go.AddComponent<CustomDropdown>();
        dd.content = text;
        dd.dropdown = list;
        dd.SetRootCanvas(UiLayerRoots.Root(go.World));
        // Runs while changeCallback is still unset, so choosing the starting entry cannot call the
        // script's handler. Keep the assignment below this line.
        dd.InitDropdown(current ?? "", items);
        if (onChange != null)
        {
            var what = "dropdown " + name;
            dd.changeCallback = (choice, index) => LuaGameApi.SafeCall(onChange, what, choice, (long)index);
        }
        return Keep(go);
    }

    public bool ShowDropdown(long dropdown, bool show)
    {
        if (Find("ShowDropdown", dropdown) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<CustomDropdown>() is not { } dd)
        {
            Fail("ShowDropdown", Describe(dropdown) + " is no dropdown");
            return false;
        }
        if (show)
        {
            dd.Show();
        }
        else
        {
            dd.Hide();
        }
        return true;
    }

    public object? Child(long node, string path)
    {
        if (Find("Child", node) is not { } go)
        {
            return null;
        }
        // The child found gets a handle of its own, which is how a script reaches nodes that no
        // builder returned to it, such as a row's label.
        return go.Find(path ?? "") is { } child ? Keep(child) : Fail("Child", Describe(node) + " has no child " + Quote(path));
    }

    public bool SetActiveNew(long node, bool state)
    {
        if (Find("SetActiveNew", node) is not { } go)
        {
            return false;
        }
        GameObjectEx.SetActiveNewEx(go, state);
        return true;
    }

    /// <summary>
    /// False covers two cases, an inactive node and a stale handle; just the second is logged.
    /// </summary>
    public bool IsActiveEx(long node) => Find("IsActiveEx", node) is { } go && GameObjectEx.IsActiveEx(go);

    public bool Notice(string? text, long loops, long layer)
    {
        // An empty text is refused as well as a missing world, and the message below tells the two
        // apart.
        if (World is not { } world || string.IsNullOrEmpty(text))
        {
            Fail("Notice", World == null ? "no world to show it in" : "an empty text, nothing shown");
            return false;
        }
        // Both numbers are limited before the cast. A negative loop count becomes 0, while the
        // layer keeps its sign.
        Vantor.Core.Composition.Need<INoticeLine>.Answer.AddMessage(world, text, (int)Math.Clamp(loops, 0, int.MaxValue), (int)Math.Clamp(layer, int.MinValue, int.MaxValue));
        return true;
    }

    public bool InitMatchSystemWindowEx(long node)
    {
        if (Find("InitMatchSystemWindowEx", node) is not { } go)
        {
            return false;
        }
        GameObjectEx.InitMatchSystemWindowEx(go);
        return true;
    }

    public bool SetColor(long node, string color)
    {
        // Looks for any Graphic, so the same call colours an image or a text.
        if (Graphic("SetColor", node) is not { } g)
        {
            return false;
        }
        // An unreadable colour gives null, and the node keeps the colour it had.
        if (GameObjectEx.Colour(color, strict: false, "SetImageColorByString") is not { } c)
        {
            return false;
        }
        g.color = c;
        return true;
    }

    public bool SetGradient(long node, string color1, double time1, string color2, double time2)
    {
        if (TextOf("SetGradient", node) is not { } t)
        {
            return false;
        }
        // Takes the gradient already on the text if there is one, so repeated calls change it
        // instead of stacking a second. The outline and spacing calls do the same.
        GameObjectEx.GetOrAddComponent<CustomGradient>(t.SceneObject).SetGradientColor(color1, (float)time1, color2, (float)time2);
        return true;
    }

    public bool SetOutline(long node, string color, double dx, double dy)
    {
        if (TextOf("SetOutline", node) is not { } t)
        {
            return false;
        }
        var outline = GameObjectEx.GetOrAddComponent<CustomOutline2>(t.SceneObject);
        outline.effectDistance = new Vector2((float)dx, (float)dy);
        GameObjectEx.SetCustomOutLine2Color(t.SceneObject, color);
        // The outline sits on a component of its own, so the text has to be told that its mesh
        // must be built again.
        t.SetVerticesDirty();
        return true;
    }

    public bool SetOutlineDouble(long node, string color, double dx, double dy, string color2, double dx2, double dy2)
    {
        if (TextOf("SetOutlineDouble", node) is not { } t)
        {
            return false;
        }
        // Both colours are read before the component is fetched or added, so one bad colour leaves
        // the text as it was.
        if (GameObjectEx.Colour(color, strict: false, "SetOutlineDouble") is not { } inner
            || GameObjectEx.Colour(color2, strict: false, "SetOutlineDouble") is not { } outer)
        {
            return false;
        }
        var outline = GameObjectEx.GetOrAddComponent<CustomOutlineDouble>(t.SceneObject);
        outline.effectColor = inner;
        outline.effectDistance = new Vector2((float)dx, (float)dy);
        outline.effectColor2 = outer;
        outline.effectDistance2 = new Vector2((float)dx2, (float)dy2);
        t.SetVerticesDirty();
        return true;
    }

    public bool SetSpacing(long node, double spacing)
    {
        if (TextOf("SetSpacing", node) is not { } t)
        {
            return false;
        }
        GameObjectEx.GetOrAddComponent<TextSpacing>(t.SceneObject)._textSpacing = (float)spacing;
        t.SetVerticesDirty();
        return true;
    }

    public bool KeepWords(long node)
    {
        if (TextOf("KeepWords", node) is not { } t)
        {
            return false;
        }
        // A second call changes nothing and still counts as success, so scripts may repeat it.
        if (t.GetComponent<NonBreakingSpaceTextComponent>() != null)
        {
            return true;
        }
        var keeper = t.SceneObject.AddComponent<NonBreakingSpaceTextComponent>();
        // The component hears the text's changes from its start on; the text as it stands goes over now.
        keeper.text = t;
        keeper.OnTextChange();
        return true;
    }

    public bool Typewriter(long node)
    {
        if (TextOf("Typewriter", node) is not { } t)
        {
            return false;
        }
        var go = t.SceneObject;
        if (go.GetComponent<TextTypewriter>() != null)
        {
            return true;
        }
        // The typewriter takes its texts when it wakes: it is added while the object is briefly inactive.
        var active = go.ActiveSelf;
        // TextArray has to be filled before the object goes active again. The earlier state is put
        // back afterwards, so an object that was inactive stays so and the typewriter wakes when
        // someone activates it.
        go.SetActive(false);
        var writer = go.AddComponent<TextTypewriter>();
        writer.TextArray = new[] { t };
        go.SetActive(active);
        return true;
    }

    /// <summary>
    /// Like Graphic and TextOf below, logs under the calling method's name whether the handle is
    /// stale or the component is missing, so a caller needs no more than a null check.
    /// </summary>
    private LoopListView2? List(string call, long handle)
    {
        if (Find(call, handle) is not { } go)
        {
            return null;
        }
        if (go.GetComponent<LoopListView2>() is not { } list)
        {
            Fail(call, Describe(handle) + " is no list");
            return null;
        }
        return list;
    }

    private Graphic? Graphic(string call, long handle)
    {
        if (Find(call, handle) is not { } go)
        {
            return null;
        }
        if (go.GetComponent<Graphic>() is not { } g)
        {
            Fail(call, Describe(handle) + " draws nothing");
            return null;
        }
        return g;
    }

    private Text? TextOf(string call, long handle)
    {
        if (Find(call, handle) is not { } go)
        {
            return null;
        }
        if (go.GetComponent<Text>() is not { } t)
        {
            Fail(call, Describe(handle) + " is no text");
            return null;
        }
        return t;
    }

    private static void Positive(string what, double value)
    {
        // The upper limit is there because the sizes are cast to float later: 1e39 is a finite
        // double but would turn into infinity.
        if (!double.IsFinite(value) || value <= 0 || value > float.MaxValue)
        {
            throw new ArgumentException(what + " must be a finite number above 0, not " + value.ToString(CultureInfo.InvariantCulture));
        }
    }

    // A size among the options: the fallback when absent; any other value must be a finite number above 0.
    private static double SizeOption(LuaTable? options, string key, double fallback)
    {
        var v = options?[key];
        if (v == null)
        {
            return fallback;
        }
        // A text such as "60" is refused here and not converted.
        if (LuaNumber(v) is not { } n)
        {
            throw new ArgumentException(key + " must be a finite number above 0, not " + DescribeValue(v));
        }
        Positive(key, n);
        return n;
    }

    /// <summary>
    /// Accepts the numeric types a Lua value may arrive as; null means that the value is no number
    /// at all.
    /// </summary>
    private static double? LuaNumber(object v) => v switch
    {
        long l => l,
        double d => d,
        int i => i,
        float f => f,
        _ => null,
    };

    /// <summary>
    /// Words for an error message. Long texts are cut after 40 characters to keep the log line
    /// short, and other types are named by their type, as in "a Boolean".
    /// </summary>
    private static string DescribeValue(object v) => v switch
    {
        string text => "the text '" + (text.Length > 40 ? text[..40] + "..." : text) + "'",
        double d => d.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        _ => "a " + v.GetType().Name,
    };

    /// <summary>
    /// Lets a script write a switch as true or as 1. False gives 0 and not the fallback, which
    /// stands in for an absent key alone.
    /// </summary>
    private static int Option(LuaTable? options, string key, int fallback) =>
        options?[key] switch
        {
            null => fallback,
            bool b => b ? 1 : 0,
            var v => LuaDataTools.GetLuaInt(v),
        };

    private object? KeepTween(Tween? tween)
    {
        if (tween == null)
        {
            return null;
        }
        // Counts -1, -2, -3 and so on without using a number twice, so the handle of an ended
        // tween cannot hit a later one.
        var id = --_lastTween;
        _tweens[id] = tween;
        // The handler already on the tween is kept and runs first. Code that sets OnKill later
        // must chain in the same way, or the entry would stay in _tweens.
        var end = tween.OnKill;
        tween.OnKill = () =>
        {
            end?.Invoke();
            _tweens.Remove(id);
        };
        return id;
    }

    private Tween? FindTween(string call, long handle)
    {
        // A tween can be inactive while its entry is still in the map, so being found is not
        // enough.
        if (_tweens.TryGetValue(handle, out var t) && t.IsActive)
        {
            return t;
        }
        // The message tells a script that passed a node's handle by mistake from one whose tween
        // is over.
        Fail(call, Describe(handle) + (_objects.ContainsKey(handle) ? " is no tween" : " is a tween that ended or was never made here"));
        return null;
    }

    /// <summary>The running manager; the UI root (which carries it) is made when the scripts ask before it exists.</summary>
    private static LanguageManager? Manager(string call)
    {
        var m = LanguageManager.mInstance;
        if (m == null && World is { } world)
        {
            m = UiLayerRoots.Root(world).GetComponent<LanguageManager>();
        }
        if (m == null)
        {
            Fail(call, "no world runs");
        }
        return m;
    }

    private SceneObject? Node(string call, long parent, string name, double x, double y, double w, double h)
    {
        if (Find(call, parent) is not { } p)
        {
            return null;
        }
        var go = p.World.Create(name ?? call, p);
        // Turns the script's screen point into an offset from the parent, as MoveNode does, so the
        // parent has to stand in its place before children are added.
        go.Transform.LocalPosition = new Vector3((float)x, (float)y, 0) - ScreenPosition(p);
        go.AddComponent<UiRect>().SizeDelta = new Vector2((float)w, (float)h);
        return go;
    }

    // The scripts place every node in screen pixels (x right, y down, the centre); a node's own position is
    // relative to its parent's.
    private static Vector3 ScreenPosition(SceneObject o)
    {
        // M41 and M42 hold the translation in a System.Numerics matrix. Z is left at 0, so depth
        // takes no part when positions are subtracted.
        var m = o.Transform.WorldMatrix;
        return new Vector3(m.M41, m.M42, 0);
    }

    private object Keep(SceneObject go)
    {
        // Keeping the same object again overwrites its own entry, so repeated row fills or Child
        // lookups neither grow the map nor change the handle.
        var id = (long)go.InstanceId();
        _objects[id] = go;
        if (_objects.Count >= _pruneAt)
        {
            Prune();
        }
        return id;
    }

    // A closed window's nodes are forgotten here: otherwise every node a screen ever made stayed reachable through
    // its number, the whole closed window with it, and each opening of a screen kept one more of them. Pruning
    // when the map has doubled since the last prune costs a constant share per node kept.
    private void Prune()
    {
        _stale.Clear();
        foreach (var (id, go) in _objects)
        {
            if (go.Destroyed)
            {
                _stale.Add(id);
            }
        }
        foreach (var id in _stale)
        {
            _objects.Remove(id);
        }
        _stale.Clear();
        // Counts what survived: 300 live entries put the next prune at 600, while 100 would give
        // 200 and so stay at the floor of 256.
        _pruneAt = Math.Max(MinPruneAt, 2 * _objects.Count);
    }

    private SceneObject? Find(string call, long handle)
    {
        // A destroyed object is dropped on sight, and the script gets the same answer as for a
        // number that was not known at all.
        if (_objects.TryGetValue(handle, out var go))
        {
            if (!go.Destroyed)
            {
                return go;
            }
            _objects.Remove(handle);
        }
        Fail(call, Describe(handle) + " is stale or was never made here");
        return null;
    }

    private static string Describe(long handle) => "handle " + handle.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string? s) => "\"" + (s ?? "nil") + "\"";

    /// <summary>
    /// Returns null so that a method answering object? can log and refuse in one expression; the
    /// bool methods ignore the result and return false themselves.
    /// </summary>
    private static object? Fail(string call, string why)
    {
        VTDebug.LogError_Force("CS.UI." + call + ": " + why);
        return null;
    }

    /// <summary>
    /// Maps 0 to 255 onto 0 to 1, after limiting the input: 300 gives 1 and -5 gives 0.
    /// </summary>
    private static Vector4 Rgba(long r, long g, long b, long a) =>
        new(Math.Clamp(r, 0, 255) / 255f, Math.Clamp(g, 0, 255) / 255f, Math.Clamp(b, 0, 255) / 255f, Math.Clamp(a, 0, 255) / 255f);

    /// <summary>
    /// No table means opaque white. The fourth entry may be left out, so { 255, 0, 0 } is full red
    /// with alpha 255.
    /// </summary>
    private static Vector4 Color(LuaTable? t) => t == null
        ? Vector4.One
        : Rgba(LuaDataTools.GetLuaInt(t[1]), LuaDataTools.GetLuaInt(t[2]), LuaDataTools.GetLuaInt(t[3]), t[4] == null ? 255 : LuaDataTools.GetLuaInt(t[4]));
}
