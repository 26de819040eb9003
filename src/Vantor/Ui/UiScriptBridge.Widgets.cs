using System.Numerics;
using NLua;
using Vantor.Lua;
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Res;

namespace Vantor.Ui;

// The scripts' way to the input widgets and the characters: each kind is built as its template lays it out.
public sealed partial class UiScriptBridge
{
    public object? Widget(long parent, string kind, string name, double x, double y, double w, double h, LuaTable? options)
    {
        if (Node("Widget", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        // Built inactive: the components find their parts when the finished node is shown.
        go.SetActive(false);
        var ok = kind switch
        {
            "joystick" => Joystick(go, (float)w, (float)h, options),
            "swipe" => Swipe(go),
            "turntable" => go.AddComponent<PlayerSkillTurnTable>() != null,
            "figure" => Figure(go, (float)h, options),
            "layered" => Layered(go, (float)h, options),
            "recruit" => Recruit(go, (float)w, (float)h, options),
            _ => false,
        };
        if (!ok)
        {
            go.World.Destroy(go);
            return Fail("Widget", "cannot make a " + Quote(kind) + " here");
        }
        go.SetActive(true);
        return Keep(go);
    }

    private static string Text(LuaTable? options, string key, string fallback) => options?[key] as string ?? fallback;

    private static SceneObject Child(SceneObject parent, string name, float x, float y, float w, float h, Vector4? colour)
    {
        var go = parent.World.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(w, h);
        if (colour is { } c)
        {
            var image = go.AddComponent<Image>();
            image.color = c;
            image.raycastTarget = false;
        }
        return go;
    }

    private static bool Joystick(SceneObject go, float w, float h, LuaTable? options)
    {
        // The area takes the pointer; the base and the knob only show.
        go.AddComponent<Image>().color = Rgba(255, 255, 255, 18);
        Child(go, "back", 0, 0, 150, 150, Rgba(90, 110, 140, 200));
        var tick = Child(go, "tick", 0, 0, 64, 64, Rgba(255, 170, 40, 255));
        var j = go.AddComponent<Joystick>();
        j.back = go.Find("back");
        j.tick = tick;
        if (options?["radius"] is { } r)
        {
            j.areaRadius = Math.Max(1, LuaDataTools.GetLuaInt(r));
        }
        return true;
    }

    private static bool Swipe(SceneObject go)
    {
        go.AddComponent<Image>().color = Rgba(255, 255, 255, 24);
        go.AddComponent<HorzontalTouch>();
        return true;
    }

    private static bool Figure(SceneObject go, float h, LuaTable? options)
    {
        var file = Text(options, "file", "guard");
        var figure = Child(go, "figure", 0, h * 0.5f, 0, 0, null);
        figure.Name = go.Name + "_figure";
        var data = SkeletonDataAsset.LoadFigure(go.World.Assets, file);
        var anim = figure.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = data;
        anim.Loop = options?["loop"] is not false;
        var auto = figure.AddComponent<SpineAutoPlay>();
        auto.AutoPlayName = Text(options, "anim", "idle");
        // A script event named after the figure plays an animation on it.
        figure.AddComponent<SpineEvent>();
        return true;
    }

    private static bool Layered(SceneObject go, float h, LuaTable? options)
    {
        var file = "figures/" + Text(options, "file", "coach") + ".layers.json";
        var text = go.World.Assets.LoadText(file);
        var layers = text == null ? null : LayeredFigure.ReadLayers(text, file, out var error) ?? Report(error);
        var model = Child(go, "model", 0, h * 0.5f, 0, 0, null);
        model.AddComponent<Animator>().StateNames = [MaridLISLController.EmptyState];
        var drawing = model.AddComponent<LayeredFigure>();
        drawing.Layers = layers ?? Array.Empty<FigureLayer>();
        model.AddComponent<MaridRenderController>();
        // The head stands 160 units above the character's feet.
        var touch = go.AddComponent<MaridTouchController>();
        touch.ModelHeadHeight = 160;
        go.Transform.LocalPosition += new Vector3(0, h * 0.5f, 0);
        model.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<MaridLISLController>();
        return true;

        static FigureLayer[]? Report(string? error)
        {
            VTDebug.LogError_Force("layered character: " + error);
            return null;
        }
    }

    private static bool Recruit(SceneObject go, float w, float h, LuaTable? options)
    {
        var card = Child(go, "card", -w * 0.3f, 0, w * 0.3f, h * 0.8f, Rgba(70, 60, 110, 255));
        var box = Child(card, "box", 0, 0, w * 0.3f + 12, h * 0.8f + 12, Rgba(255, 210, 90, 120));
        box.SetActive(false);
        var sparks = card.World.Create("particles", card);
        sparks.AddComponent<ParticleSystem>().Duration = 0.6f;
        var fx = card.AddComponent<EmployAnimatorEvent>();
        fx.m_effextBox = box;
        fx.m_particle = sparks;
        fx.particleSystems = [sparks.GetComponent<ParticleSystem>()!];
        var slots = Math.Clamp(options?["slots"] is { } n ? LuaDataTools.GetLuaInt(n) : 3, 1, 10);
        var cell = w * 0.6f / slots;
        for (var i = 0; i < slots; i++)
        {
            var slot = Child(go, "slot" + (i + 1), w * 0.05f + (i + 0.5f) * cell, 0, cell - 8, h * 0.5f, null);
            var panel = Child(slot, "panel", 0, 0, cell - 8, h * 0.5f, Rgba(60, 130, 90, 255));
            var controller = new RuntimeAnimatorController("ten");
            controller.AddClip(new AnimationClip("reveal", 0.4f + (0.1f * i)));
            var animator = slot.AddComponent<Animator>();
            animator.RuntimeAnimatorController = controller;
            animator.Enabled = false;
            var ten = slot.AddComponent<EmpoyTenFx>();
            ten.animator = animator;
            ten.pannelObj = panel;
        }
        return true;
    }
}
