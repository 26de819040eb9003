using System.Runtime.CompilerServices;
using Vantor.Lua;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Res.Pools;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Lua;

/// <summary>
/// The character screen's portrait, headless with the shipped menus and bundles: the face of the picked character
/// comes from the texture bundle through the scripts' resource requests (a list request whose progress and
/// completion the screen hears, then a texture request answered at once), and goes with the window.
/// </summary>
[Collection("Match")]
public sealed class CharacterPortraitTests : IDisposable
{
    private const int FrameLimit = 60;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    // The game as the desktop starts it, on a fresh resource layer: its bundles are the built content folder's, and
    // the resource requests are registered on this start's bus (a manager left from an earlier game in this
    // process kept its registration on a bus since cleared).
    private MenuFixture Start()
    {
        Vantor.Res.ResStartup.Shutdown();
        var f = new MenuFixture(application: Vantor.Platform.Device.ApplicationInfo.Desktop(_data.Path, Path.Combine(AppContext.BaseDirectory, "content")));
        f.Click("login.guest");
        return f;
    }

    private static SceneObject? Window() => UiDataAgent.UiLayers.Layer_2?.mTran.Find("Characters");

    private static RawImage? Picture(SceneObject? window) => window?.Find("portrait/picture")?.GetComponent<RawImage>();

    private static void Press(MenuFixture f, SceneObject node)
    {
        node.GetComponent<Vantor.Platform.Ui.Events.IPointerClickHandler>()!.OnPointerClick(new Vantor.Platform.Ui.Events.PointerEventData(Vantor.Platform.Ui.Events.EventSystem.Of(f.World)));
        f.Frames(2);
    }

    /// <summary>Frames until the open window's portrait shows a picture; the frames it took.</summary>
    private static int UntilPicture(MenuFixture f, LogCapture log)
    {
        for (var i = 0; i < FrameLimit; i++)
        {
            if (Picture(Window()) != null)
            {
                return i;
            }
            f.Frames(1);
        }
        Assert.Fail("no portrait within " + FrameLimit + " frames: " + string.Join("\n", log.Errors));
        return -1;
    }

    private sealed class Heard : IDisposable
    {
        private readonly Action<object?> _progress;
        private readonly Action<object?> _complete;

        public Heard()
        {
            _progress = o => Lines.Add("progress " + ((float)o!).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            _complete = o => Lines.Add("complete " + o);
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_LOAD_RES_LIST_PROCESS, _progress, true);
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, _complete, true);
        }

        public List<string> Lines { get; } = new();

        public void Dispose()
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_LOAD_RES_LIST_PROCESS, _progress);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, _complete);
        }
    }

    [Fact]
    public void The_picked_characters_face_comes_through_the_list_request_and_shows_when_it_completes()
    {
        using var log = new LogCapture();
        using var f = Start();
        var first = (long)f.Lua("return CS.Data.RosterIds()[1]")!;
        var face = (string)f.Lua("return CS.Data.RosterPortrait(" + first + ")")!;
        Assert.Equal("sp_face_orv", face);
        var pools = ResourcePoolManager.Instance!;
        Assert.False(pools.CheckResIsLoaded(face), "the face was loaded before the screen asked for it");

        using var heard = new Heard();
        Assert.True(f.Canvas.Click("lobby.characters"));
        // Asked for, not yet there: the frame shows the request's progress, and no picture is made of a texture
        // that is not loaded.
        var window = Window()!;
        Assert.Null(Picture(window));
        Assert.Equal("0%", window.Find("portrait/progress")!.GetComponent<CustomText>()!.ShownText);
        Assert.Equal(new[] { "progress 0.00" }, heard.Lines);

        UntilPicture(f, log);
        var picture = Picture(Window())!;
        Assert.True(pools.CheckResIsLoaded(face));
        // The pooled texture itself, not a copy, and its pixels are the bundle's picture.
        Assert.Same(pools.Alloc(face), picture.texture);
        Assert.NotNull(((Vantor.Platform.Assets.Texture2D)picture.texture!).Pixels);
        // The list's progress runs from 0 to 1 and its completion carries the screen's own request number.
        var request = (long)f.Lua("return GL.UI.Screens.characters.portrait_request")!;
        Assert.Equal("progress 0.00", heard.Lines[0]);
        Assert.Equal(new[] { "progress 1.00", "complete " + request }, heard.Lines.TakeLast(2));
        Assert.Single(heard.Lines, l => l.StartsWith("complete ", StringComparison.Ordinal));
        Assert.Equal(face, f.Lua("return GL.UI.Screens.characters.portrait_shown"));
        Assert.False(Window()!.Find("portrait/progress")!.ActiveSelf);

        // Another character, another request and his own face; one without a face keeps the empty frame.
        var rows = Window()!.Find("roster/content")!.Children.Where(c => c.ActiveInHierarchy).ToList();
        Press(f, rows[1]);
        UntilPicture(f, log);
        var second = (long)f.Lua("return GL.UI.Screens.characters.current")!;
        Assert.Equal(f.Lua("return CS.Data.RosterPortrait(" + second + ")"), Picture(Window())!.texture!.Name);
        Assert.NotEqual(face, Picture(Window())!.texture!.Name);
        var faceless = (long)f.Lua("for _, id in ipairs(CS.Data.RosterIds()) do if CS.Data.RosterPortrait(id) == '' then return id end end return 0")!;
        Assert.NotEqual(0, faceless);
        f.Lua("GL.UI.Screens.characters.show(" + faceless + ")");
        f.Frames(10);
        Assert.NotNull(Window()!.Find("portrait"));
        Assert.Null(Picture(Window()));
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase) || e.Contains("lua", StringComparison.OrdinalIgnoreCase));
    }

    // The screen left before its request completes: the completion belongs to a window that is gone and makes
    // nothing, anywhere.
    [Fact]
    public void A_request_completing_after_its_window_closed_makes_no_picture()
    {
        using var log = new LogCapture();
        using var f = Start();
        using var heard = new Heard();
        Assert.True(f.Canvas.Click("lobby.characters"));
        Assert.Null(Picture(Window()));
        Press(f, Window()!.Find("back")!);
        Assert.Null(Window());
        f.Frames(20);
        Assert.Contains(heard.Lines, l => l.StartsWith("complete ", StringComparison.Ordinal));
        Assert.DoesNotContain(f.World.FindComponents<RawImage>(), r => r.SceneObject.Name == "picture");
        Assert.Null(f.Lua("return GL.UI.Screens.characters.portrait_shown"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // Each opening of the screen loads its picture anew and each closing gives back all it held: after ten the
    // first window's picture is no longer reachable from anything, and the listeners and the nodes the scripts
    // can reach are as many as after the first.
    [Fact]
    public void Opening_the_screen_ten_times_keeps_nothing_of_the_closed_windows()
    {
        using var log = new LogCapture();
        using var f = Start();
        WeakReference? firstPicture = null;
        WeakReference? firstWindow = null;
        var listeners = new List<int>();
        var handlers = new List<int>();
        var pictures = new List<int>();
        var tweens = new List<int>();
        HashSet<object>? firstTextures = null;
        HashSet<object>? lastTextures = null;
        for (var i = 0; i < 10; i++)
        {
            f.Click("lobby.characters");
            UntilPicture(f, log);
            if (i == 0)
            {
                (firstPicture, firstWindow) = Track(Window()!);
                firstTextures = Textures(Window()!);
            }
            lastTextures = Textures(Window()!);
            Press(f, Window()!.Find("back")!);
            Assert.Null(Window());
            listeners.Add(LuaGameApi.ListenerCount);
            handlers.Add(KyEventCenter.HandlerCount(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, false) + KyEventCenter.HandlerCount(VTEvents.C2L_LOAD_RES_LIST_COMPLETE, true)
                + KyEventCenter.HandlerCount(VTEvents.C2L_LOAD_RES_LIST_PROCESS, false) + KyEventCenter.HandlerCount(VTEvents.C2L_LOAD_RES_LIST_PROCESS, true));
            pictures.Add(f.World.FindComponents<RawImage>().Count());
            tweens.Add(f.World.Tweens.ActiveCount);
        }
        Assert.All(listeners, n => Assert.Equal(listeners[0], n));
        Assert.All(handlers, n => Assert.Equal(handlers[0], n));
        Assert.All(pictures, n => Assert.Equal(pictures[0], n));
        Assert.All(tweens, n => Assert.Equal(tweens[0], n));
        // The screen draws the same pictures each time it opens: the window's drawing keeps one copy of each on
        // the graphics card, so a picture made anew for every opening was one more copy there each time.
        Assert.Equal(firstTextures!.Count, lastTextures!.Count);
        Assert.Empty(lastTextures.Where(t => !firstTextures.Contains(t)).Select(t => ((Vantor.Platform.Assets.Texture)t).Name));
        for (var i = 0; i < 3 && (firstPicture!.IsAlive || firstWindow!.IsAlive); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(firstWindow!.IsAlive, "the first closed window is still reachable");
        Assert.False(firstPicture!.IsAlive, "the first closed window's picture is still reachable");
        Assert.DoesNotContain(log.Errors, e => e.Contains("CS.UI", StringComparison.Ordinal) || e.Contains("script", StringComparison.OrdinalIgnoreCase));
    }

    // The pictures the window's graphics draw (sprites' and raw images'; an effect's render textures are its own
    // and go back with it).
    private static HashSet<object> Textures(SceneObject window)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var images = new List<Image>();
        var raws = new List<RawImage>();
        UiNodes.CollectBelow(window, images, true);
        UiNodes.CollectBelow(window, raws, true);
        foreach (var i in images)
        {
            if (i.sprite?.Texture is Vantor.Platform.Assets.Texture2D t)
            {
                found.Add(t);
            }
        }
        foreach (var r in raws)
        {
            if (r.mainTexture is Vantor.Platform.Assets.Texture2D t)
            {
                found.Add(t);
            }
        }
        return found;
    }

    // Out of line, so that no reference to the window stays on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Picture, WeakReference Window) Track(SceneObject window) =>
        (new WeakReference(Picture(window)!), new WeakReference(window));

    [Fact]
    public void A_picture_of_a_texture_not_loaded_is_refused_with_its_reason()
    {
        using var log = new LogCapture();
        using var f = Start();
        var answer = f.Lua("""
            local w = CS.UI.Window("P", "Layer_2")
            return tostring(CS.UI.Picture(w, "p", 10, 10, 10, 10, "sp_face_lodn")) .. " " .. tostring(CS.UI.Picture(w, "q", 10, 10, 10, 10, "no_such_texture"))
            """);
        Assert.Equal("nil nil", answer);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("CS.UI.Picture", StringComparison.Ordinal) && e.Contains("is loaded", StringComparison.Ordinal)));
        Assert.False(ResourcePoolManager.Instance!.CheckResIsLoaded("sp_face_lodn"), "a refused picture loaded its texture");
    }
}
