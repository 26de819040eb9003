using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>
/// A headless world with one screen-overlay canvas (1280 × 720) cast by the menus' ray caster, helpers to put
/// touchable rectangles on it and to drive the pointer.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        World = new World();
        EngineEnvironment.Attach(World, new EngineEnvironment());
        EngineWorld.Current = World;
        Root = World.Create("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Caster = Root.AddComponent<GraphicRaycasterExtension>();
        var rect = Root.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);
        // The input module's first look at the (idle) pointer happens here, not in the middle of a test's press.
        Frame();
    }

    public World World { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public GraphicRaycasterExtension Caster { get; }

    public EventSystem Events => EventSystem.Of(World);

    /// <summary>A touchable image centred at (x, y) under <paramref name="parent"/> (the canvas by default).</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = World.Create(name, parent ?? Root);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = o.AddComponent<UiRect>();
        r.SizeDelta = new Vector2(w, h);
        o.AddComponent<Image>();
        return o;
    }

    public void Frame(float dt = 1f / 30f) => World.Step(dt);

    public void Down(float x, float y, PointerButton b = PointerButton.Left) => Events.ProcessPointer(new Vector2(x, y), true, b);

    public void Move(float x, float y) => Events.ProcessPointer(new Vector2(x, y), Events.IsPointerDown);

    public void Up(float x, float y) => Events.ProcessPointer(new Vector2(x, y), false);

    public void Click(float x, float y, PointerButton b = PointerButton.Left)
    {
        Down(x, y, b);
        Up(x, y);
    }

    public void Dispose()
    {
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        World.Dispose();
    }
}
