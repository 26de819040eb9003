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
            "centring" => Centring(go, (float)w, (float)h, options),
            "toggle" => ToggleWidget(go, (float)w, (float)h, options),
            "slider" => SliderWidget(go, (float)w, (float)h, options),
            "find" => SearchField(go, (float)w, (float)h, options),
            "matchsystem" or "wipe" or "buttonlayout" or "attributeradar" or "resultradar" or "spinner" => Vantor.Core.Composition.Need<IViewMenuWidgets>.Answer.Build(kind, go, (float)w, (float)h, options),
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

    /// <summary>Plays a state of the node's animation controller from its start (a card's reveal, a window's button clip).</summary>
    public bool PlayState(long node, string state)
    {
        if (Find("PlayState", node) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<Animator>() is not { } animator || animator.RuntimeAnimatorController?.ClipOf(state ?? "") == null)
        {
            Fail("PlayState", Describe(node) + " has no state " + Quote(state));
            return false;
        }
        animator.Play(state!);
        return true;
    }

    /// <summary>Gives the recruit card below the node the faces of a drawn quality (101, 201, 301; others blank).</summary>
    public bool CardQuality(long node, double quality)
    {
        if (Find("CardQuality", node) is not { } go)
        {
            return false;
        }
        var card = go.GetComponent<EmployAnimatorEvent>() ?? go.Find("card")?.GetComponent<EmployAnimatorEvent>();
        if (card == null)
        {
            Fail("CardQuality", Describe(node) + " holds no recruit card");
            return false;
        }
        card.OnHandleChgTexture(quality);
        return true;
    }

    /// <summary>
    /// A search field with a choice beside it: a text entry on the left, and on the right an engine dropdown whose
    /// press steps to its next option (options <c>choices</c>, a list of texts); a new choice is copied into the
    /// entry (<see cref="DropdownInput"/>). Every change of the entry's text calls options <c>change</c>(text).
    /// With options <c>any</c> (a caption such as "All positions") the dropdown's first option is that caption and
    /// stands for no choice: it is shown while the entry narrows nothing by a choice, stepping onto it empties the
    /// entry, and text typed into the entry that is no choice's puts the dropdown back on it, so the caption never
    /// names a choice the list is not narrowed by.
    /// </summary>
    private static bool SearchField(SceneObject go, float w, float h, LuaTable? options)
    {
        var entryWidth = w * 0.6f;
        var input = Child(go, "input", -(w - entryWidth) / 2, 0, entryWidth - 4, h, Rgba(30, 40, 58, 255));
        input.GetComponent<Image>()!.raycastTarget = true;
        var inputText = TextChild(input, 18);
        var field = input.AddComponent<InputField>();
        field.textComponent = inputText;
        var choice = Child(go, "choice", entryWidth / 2, 0, w - entryWidth, h, Rgba(60, 80, 110, 255));
        choice.GetComponent<Image>()!.raycastTarget = true;
        var dropdown = choice.AddComponent<Dropdown>();
        dropdown.captionText = TextChild(choice, 18);
        var any = options?["any"] as string;
        if (any != null)
        {
            dropdown.options.Add(any);
        }
        if (options?["choices"] is LuaTable choices)
        {
            for (var i = 1; choices[i] is { } c; i++)
            {
                dropdown.options.Add(c.ToString() ?? "");
            }
        }
        dropdown.RefreshShownValue();
        var bridge = go.AddComponent<DropdownInput>();
        bridge.m_dropdown = dropdown;
        bridge.m_input = field;
        // Set while the entry's own typing moves the dropdown back to "any": that move must not empty the entry.
        var following = false;
        dropdown.onValueChanged.AddListener(v =>
        {
            if (following)
            {
                return;
            }
            if (any != null && v == 0)
            {
                field.text = "";
                return;
            }
            bridge.OnDropDownValueChg();
        });
        var press = choice.AddComponent<Button>();
        press.transition = Transition.None;
        press.onClick.AddListener(() =>
        {
            if (dropdown.options.Count > 0)
            {
                dropdown.value = (dropdown.value + 1) % dropdown.options.Count;
            }
        });
        if (any != null)
        {
            field.onValueChanged.AddListener(text =>
            {
                if (dropdown.value != 0 && text != dropdown.options[dropdown.value])
                {
                    following = true;
                    dropdown.value = 0;
                    following = false;
                }
            });
        }
        if (options?["change"] is LuaFunction change)
        {
            var what = "search field " + go.Name;
            field.onValueChanged.AddListener(text => LuaGameApi.SafeCall(change, what, text));
        }
        return true;
    }

    private static CustomText TextChild(SceneObject parent, int size)
    {
        var t = parent.World.Create("text", parent);
        var rect = t.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = -UiRect.Of(parent).Size * UiRect.Of(parent).Pivot;
        var text = t.AddComponent<CustomText>();
        text.fontSize = size;
        text.raycastTarget = false;
        return text;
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
        if (PlayList(options?["list"] as LuaTable) is { Count: > 0 } list)
        {
            // A timed list of animations with their sounds, from the first entry each time the figure shows.
            var player = figure.AddComponent<SpinePlayController>();
            player.PlayList = list;
            player.PlayMode = Text(options, "mode", "loop") switch
            {
                "once" => ESpinePlayMode.OneTimeList,
                "first" => ESpinePlayMode.FirstOneOnly,
                _ => ESpinePlayMode.LoopList,
            };
        }
        else
        {
            var auto = figure.AddComponent<SpineAutoPlay>();
            auto.AutoPlayName = Text(options, "anim", "idle");
        }
        // A script event named after the figure plays an animation on it.
        figure.AddComponent<SpineEvent>();
        // The window holding figures has the scene's manager.
        if (go.Parent is { } window && window.GetComponent<SpineManager>() == null)
        {
            window.AddComponent<SpineManager>();
        }
        return true;
    }

    // Entries { animation, loop, seconds, sound id }; an entry without a name or a positive time is skipped.
    private static List<SpinePlayData>? PlayList(LuaTable? t)
    {
        if (t == null)
        {
            return null;
        }
        var list = new List<SpinePlayData>();
        for (var i = 1; t[i] is LuaTable e; i++)
        {
            // A script's whole number comes as an integer, a fraction as a double.
            var d = e[3] switch { double x => (float)x, long x => x, _ => 0f };
            if (e[1] is string name && name.Length > 0 && float.IsFinite(d) && d > 0f)
            {
                list.Add(new SpinePlayData(name, e[2] is true, d, e[4] is { } sound ? LuaDataTools.GetLuaInt(sound) : 0));
            }
        }
        return list;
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
        // The character sorts with the window it stands in, a step above the window's own pictures (option
        // "depth", the steps above the window's base order), so that a window opened over it covers it.
        var depth = go.AddComponent<UIDepth>();
        depth.isUI = false;
        depth.IsStart = true;
        depth.order = Math.Clamp(options?["depth"] is { } d ? LuaDataTools.GetLuaInt(d) : 1, 0, 19);
        go.AddComponent<MaridLISLController>();
        // A click on the character plays its greeting (the request the scripts send too).
        if (Text(options, "click", "") is { Length: > 0 } greeting)
        {
            model.GetComponent<Animator>()!.StateNames = [MaridLISLController.EmptyState, greeting];
            go.AddComponent<Image>().color = Rgba(0, 0, 0, 0);
            go.AddComponent<MaridClickEvent>().onClick.AddListener(() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MARI_D_PLAY_ANIM, greeting));
        }
        return true;

        static FigureLayer[]? Report(string? error)
        {
            VTDebug.LogError_Force("layered character: " + error);
            return null;
        }
    }

    /// <summary>The recruit window's button clips, each with its start and end events added by the window's controller.</summary>
    public static readonly string[] RecruitButtonClips =
        ["ui_ani_UEmployWindow_button1", "ui_ani_UEmployWindow_button2", "ui_ani_UEmployWindow_button3"];

    /// <summary>The single card's two clips: the reveal, at whose end the effect is over, and the card's return.</summary>
    public const string RevealClip = "reveal";
    public const string ReturnClip = "return";

    // The repeating draw sound while the card's effect shows (ui_draw of the audio table), once a second.
    private const int DrawSoundId = 213;

    private static bool Recruit(SceneObject go, float w, float h, LuaTable? options)
    {
        // The window's button clips: the scripts play one per draw button and hear its start.
        var buttons = new RuntimeAnimatorController("UEmployWindow");
        foreach (var name in RecruitButtonClips)
        {
            buttons.AddClip(new AnimationClip(name, 0.3f));
        }
        go.AddComponent<Animator>().RuntimeAnimatorController = buttons;
        go.AddComponent<UIEmployAniController>();

        var cw = w * 0.3f;
        var ch = h * 0.8f;
        var card = Child(go, "card", -w * 0.3f, 0, cw, ch, Rgba(70, 60, 110, 255));
        // The card's front and back take the drawn quality's textures.
        var face = Child(card, "face", 0, 0, cw - 16, ch - 16, null);
        var back = Child(card, "back", 0, 0, cw - 16, ch - 16, null);
        back.SetActive(false);
        var box = Child(card, "box", 0, 0, cw + 12, ch + 12, Rgba(255, 210, 90, 120));
        box.SetActive(false);
        // While the effect shows, the UI camera is off and the draw sound repeats.
        box.AddComponent<EmployCardEffect>();
        box.AddComponent<SpinePlayAudio>().PlayItem = new AudioPlayData { PlayAudioID = DrawSoundId, AudioTime = 1f };
        // The sparks burst each time the box shows; the card reports when they have died down.
        var sparks = card.World.Create("particles", box);
        var burst = sparks.AddComponent<ParticleSystem>();
        burst.Duration = 0.6f;
        burst.Life = 0.3f;

        // The reveal's end and the return's end call the card's two finish entry points.
        var clips = new RuntimeAnimatorController("card");
        var reveal = new AnimationClip(RevealClip, 0.8f);
        reveal.AddEvent(reveal.Length, nameof(EmployAnimatorEvent.OnHandleEmployFxPlayFinished));
        var turn = new AnimationClip(ReturnClip, 0.4f);
        turn.AddEvent(turn.Length, nameof(EmployAnimatorEvent.OnHandleReturnFxPlayFinished));
        clips.AddClip(reveal);
        clips.AddClip(turn);
        card.AddComponent<Animator>().RuntimeAnimatorController = clips;

        var fx = card.AddComponent<EmployAnimatorEvent>();
        fx.m_effextBox = box;
        fx.m_particle = sparks;
        fx.renderFace = CardSide(face, "face");
        fx.renderBack = CardSide(back, "back");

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

    // A strip of numbered items in a scrolled content: a click on an item slides the content to bring it near the
    // screen's centre (the scripts' centring request with the item's rectangle); the reset request slides it back.
    private static bool Centring(SceneObject go, float w, float h, LuaTable? options)
    {
        go.AddComponent<Image>().color = Rgba(255, 255, 255, 16);
        var count = Math.Clamp(options?["items"] is { } n ? LuaDataTools.GetLuaInt(n) : 5, 1, 20);
        var step = w / count;
        var content = Child(go, "content", 0, 0, w, h, null);
        var scroll = go.AddComponent<ScrollRectExtension>();
        scroll.content = UiRect.Of(content);
        scroll.horizontal = true;
        scroll.vertical = false;
        for (var i = 0; i < count; i++)
        {
            var item = Child(content, "item" + (i + 1), (i + 0.5f - count * 0.5f) * step, 0, step - 6, h - 4, Rgba(90, 120, 170, 255));
            var image = item.GetComponent<Image>()!;
            image.raycastTarget = true;
            var rect = UiRect.Of(item);
            item.AddComponent<Button>().onClick.AddListener(() => EventDispatchCenter.Instance.Dispatch(CalculateScreenPoint.MoveEvent, rect));
            var label = item.World.Create("label", item);
            label.AddComponent<UiRect>().SizeDelta = new Vector2(step - 6, h - 4);
            var text = label.AddComponent<CustomText>();
            text.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.fontSize = 16;
            text.color = Rgba(235, 235, 235, 255);
            text.raycastTarget = false;
        }
        var centring = go.AddComponent<CalculateScreenPoint>();
        centring.parent = UiRect.Of(go);
        centring.scroll = UiRect.Of(content);
        centring.canvasImage = go.GetComponent<Image>();
        return true;
    }

    // A side of the card: a renderer whose material takes the quality's texture, and shows it on the card.
    private static MeshRenderer CardSide(SceneObject side, string name)
    {
        var material = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null) { Name = "card_" + name };
        var renderer = side.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // A blank face until a draw gives it its quality's picture.
        var picture = side.AddComponent<RawImage>();
        picture.material = material;
        picture.color = Rgba(210, 210, 220, 255);
        picture.raycastTarget = false;
        return renderer;
    }
}
