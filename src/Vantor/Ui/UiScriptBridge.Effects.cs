using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Tweens;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>The gallery's visual effects, made for the scripts with generated pictures.</summary>
public sealed partial class UiScriptBridge
{
    public object? Effect(long parent, string kind, string name, double x, double y, double w, double h)
    {
        if (Node("Effect", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        var picture = kind switch
        {
            "glow" => UiEffectTextures.Load(go.World, UiEffectTextures.GlowShape),
            "flow" or "flowText" => UiEffectTextures.Load(go.World, UiEffectTextures.FlowLight),
            "scratch" => UiEffectTextures.Load(go.World, UiEffectTextures.ScratchCard),
            _ => null,
        };
        if (picture == null && kind is "glow" or "flow" or "flowText" or "scratch")
        {
            go.World.Destroy(go);
            return Fail("Effect", "the " + kind + " effect has no picture");
        }
        // Some effects run endless tweens on the node: they end with it.
        go.AddComponent<TweensEndWithNode>();
        switch (kind)
        {
            case "glow":
            {
                go.AddComponent<RawImage>().raycastTarget = false;
                // The off-screen area is the node's box; the shape fills the middle 60 % of it, the glow the rest.
                var glow = go.AddComponent(new Shiner2D
                {
                    mRendererSize = new Vector2Int((int)w, (int)h),
                    mColorInner = new Vector4(1f, 0.85f, 0.2f, 1f),
                    mColorOuter = new Vector4(1f, 0.4f, 0f, 1f),
                });
                glow.CreateShiner(picture, null, new Vector2Int((int)(w * 0.6), (int)(h * 0.6)), 0f, 0, 0, -1, false);
                break;
            }
            case "glass":
            {
                var raw = go.AddComponent<RawImage>();
                raw.raycastTarget = false;
                var glass = go.AddComponent<GroundGlass>();
                glass.Init();
                glass.StartRoutine(SnapshotNextFrame(glass));
                // The snapshot is of the whole screen; the panel shows the part of it behind itself (y up).
                var screen = Vantor.App.VantorMain.RealScreenSize;
                raw.uvRect = new AtlasRect((float)((x - w / 2) / screen.X), (float)(1 - (y + h / 2) / screen.Y), (float)((x + w / 2) / screen.X), (float)(1 - (y - h / 2) / screen.Y));
                break;
            }
            case "animated":
            {
                var imageComponent = go.AddComponent<ImageAnimation>();
                imageComponent.sprite = new Sprite("flow", Generated("flow-stripes", static n => Stripes(n, 64)));
                IAnimatedMaterialGraphic image = imageComponent;
                // The texture slides for ever: two shots at different moments differ in this box only. The periods
                // of the gallery's loops are no whole number of slow frames (a tenth of a second each), so two shots
                // some frames apart never meet the same moment of a loop.
                go.World.Tweens.To(() => image.mMaterialOffset.X, v => image.mMaterialOffset = new Vector3(v, 0, 0), 1f, 2.3f).SetLoops(-1).SetTarget(go);
                break;
            }
            case "animatedRaw":
            {
                // A raw picture on the animation material: its stripes, dimmed, slide along the box and lean a little
                // back and forth, on loops of their own.
                var rawComponent = go.AddComponent<RawImageAnimation>();
                rawComponent.texture = Stripes("raw-stripes", 64);
                rawComponent.raycastTarget = false;
                IAnimatedMaterialGraphic raw = rawComponent;
                raw.mMaterialColor = new Vector4(0.3f, 0.3f, 0.4f, 1f);
                raw.mMaterialScale = new Vector3(4f, 1f, 1f);
                go.World.Tweens.To(() => raw.mMaterialOffset.X, v => raw.mMaterialOffset = new Vector3(v, 0, 0), 1f, 3.1f).SetLoops(-1).SetTarget(go);
                go.World.Tweens.To(() => raw.mMaterialRotationZ, v => raw.mMaterialRotationZ = v, 6f, 2.7f).SetLoops(-1, Vantor.Platform.Tweens.LoopType.Yoyo).SetTarget(go);
                break;
            }
            case "sparks":
            {
                // Sparks pour from the box's middle and fall, in screen pixels; the box is the mask that keeps them:
                // none shows outside it.
                var sparks = go.World.Create("particles", go);
                sparks.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material((Shader?)null) { Name = "ui_sparks" };
                var burst = sparks.AddComponent<ParticleSystem>();
                burst.Loop = true;
                burst.Duration = 1f;
                burst.EmitCount = 6;
                burst.Rate = 30f;
                burst.Life = 1.4f;
                burst.Speed = 110f;
                burst.Radius = (float)Math.Min(w, h) / 4;
                // The canvas's y runs down: a negative pull is a fall.
                burst.Gravity = -260f;
                burst.StartSize = 7f;
                burst.EndSize = 2f;
                burst.StartColor = new Vantor.Platform.Rendering.Rgba(255, 210, 90);
                // Bright to the end of their life: a spark goes out, it does not fade.
                burst.EndColor = new Vantor.Platform.Rendering.Rgba(255, 150, 40, 200);
                go.AddComponent<UIParticleMask>();
                break;
            }
            case "animatedText":
            {
                // A text on the animation material: its letters turn back and forth (up to 12 degrees), shrink
                // and grow, slide sideways and change colour, all inside the node's box.
                var textComponent = go.AddComponent<TextAnimation>();
                textComponent.text = "Animated text";
                textComponent.fontSize = 26;
                textComponent.raycastTarget = false;
                IAnimatedMaterialGraphic text = textComponent;
                go.World.Tweens.To(() => text.mMaterialRotationZ, v => text.mMaterialRotationZ = v, 12f, 1.9f).SetLoops(-1, Vantor.Platform.Tweens.LoopType.Yoyo).SetTarget(go);
                go.World.Tweens.To(() => text.mMaterialScale.X, v => text.mMaterialScale = new Vector3(v, v, 1), 1.3f, 2.9f).SetLoops(-1, Vantor.Platform.Tweens.LoopType.Yoyo).SetTarget(go);
                go.World.Tweens.To(() => text.mMaterialOffset.X, v => text.mMaterialOffset = new Vector3(v, 0, 0), 0.1f, 3.7f).SetLoops(-1, Vantor.Platform.Tweens.LoopType.Yoyo).SetTarget(go);
                go.World.Tweens.To(() => text.mMaterialColor.Z, v => text.mMaterialColor = new Vector4(1f, 0.5f + v / 2, v, 1f), 0f, 2.3f).SetLoops(-1, Vantor.Platform.Tweens.LoopType.Yoyo).SetTarget(go);
                break;
            }
            case "flow":
            {
                var flow = go.AddComponent<FlowLightAnimation>();
                flow.sprite = new Sprite("plate", Generated("flow-plate", static n => Solid(n, 64, 32, new Vantor.Platform.Rendering.Rgba(70, 40, 120))));
                flow._LightTex = picture;
                flow._mLightColor = new Vector4(1f, 0.9f, 0.6f, 1f);
                // The band of light runs across the plate and starts again.
                flow._uvXOffect = -0.7f;
                go.World.Tweens.To(() => flow._uvXOffect, v => flow._uvXOffect = v, 0.7f, 1.7f).SetLoops(-1).SetTarget(go);
                break;
            }
            case "flowText":
            {
                // A text on the flow light's material, as a template may give one: the band runs over its letters.
                var text = go.AddComponent<CustomText>();
                text.text = "Flowing light";
                text.fontSize = 26;
                text.color = new Vector4(0.45f, 0.3f, 0.75f, 1f);
                text.raycastTarget = false;
                var m = new Material(AnimationMaterialPool.Shader(FlowLightAnimation.ShaderName));
                m.SetTexture("_LightTex", picture);
                m.SetColor("_Color", new Vector4(1f, 0.9f, 0.6f, 1f));
                text.material = m;
                m.SetFloat("_uvXOffect", -0.7f);
                go.World.Tweens.To(() => m.GetFloat("_uvXOffect"), v => m.SetFloat("_uvXOffect", v), 0.7f, 1.7f).SetLoops(-1).SetTarget(go);
                break;
            }
            case "mirror":
            {
                var image = go.AddComponent<Image>();
                image.sprite = new Sprite("half", Generated("mirror-half", static n => HalfPicture(n, 64)));
                go.AddComponent<MirrorImage>();
                break;
            }
            case "gray":
            {
                var image = go.AddComponent<Image>();
                image.color = new Vector4(0.9f, 0.3f, 0.2f, 1f);
                go.AddComponent<UIFadeColor>();
                break;
            }
            case "scratch":
            {
                var raw = go.AddComponent<RawImage>();
                var paint = go.AddComponent(new Paint { MaskImage = raw });
                // Once most of the card is rubbed off, the rest goes with it: what lies beneath reads whole.
                paint.Init(picture!, 9f, 0.6f, () => raw.Enabled = false);
                break;
            }
            default:
                go.World.Destroy(go);
                return Fail("Effect", "no effect is named " + Quote(kind));
        }
        return Keep(go);
    }

    public bool SetEffect(long node, bool on)
    {
        if (Find("SetEffect", node) is not { } go)
        {
            return false;
        }
        if (go.GetComponent<Shiner2D>() is { } glow)
        {
            go.GetComponent<RawImage>()!.Enabled = on;
            glow.SetColor();
        }
        if (go.GetComponent<GroundGlass>() is { } glass)
        {
            if (on)
            {
                glass.CreateBlurMask();
            }
            glass.SetCanvasDisplay(on);
        }
        if (go.GetComponent<UIFadeColor>() is { } fade)
        {
            EventDispatchCenter.Instance.Dispatch(on ? fade.m_graying_msg : fade.m_light_msg, null);
        }
        return true;
    }

    public bool GroundGlass(string op, object? value)
    {
        const string call = "GroundGlass";
        if (UiDataAgent.GroundGlass is not { Destroyed: false } glass)
        {
            Fail(call, "there is no global frosted glass (the global scene UI is not made)");
            return false;
        }
        switch (op)
        {
            case "Init":
                glass.Init();
                return true;
            case "CreateMaterial":
                glass.CreateMaterial();
                return true;
            case "RecreateRenderTexture":
                glass.RecreateRenderTexture();
                return true;
            case "CreateBlurMask":
                glass.CreateBlurMask();
                return true;
            case "Test":
                glass.Test();
                return true;
            case "SetCanvasDisplay":
                if (value is not bool shown)
                {
                    Fail(call, op + " needs true or false, not " + ScriptValue(value));
                    return false;
                }
                glass.SetCanvasDisplay(shown);
                return true;
            case "SetCanvasSortOrder" or "mInterations" or "mBlurSize" or "mDownSample":
                if (WholeNumber(value) is not { } n)
                {
                    Fail(call, op + " needs a whole number, not " + ScriptValue(value));
                    return false;
                }
                switch (op)
                {
                    case "SetCanvasSortOrder":
                        glass.SetCanvasSortOrder(n);
                        break;
                    case "mInterations":
                        // Rounds below 0 mean none; the blur loop counts up to them.
                        glass.mInterations = Math.Max(0, n);
                        break;
                    case "mBlurSize":
                        glass.mBlurSize = n;
                        break;
                    default:
                        // The textures are sized by dividing by it: the next recreation raises a value below 1 to 1.
                        glass.mDownSample = n;
                        break;
                }
                return true;
            default:
                Fail(call, "no operation is named " + Quote(op));
                return false;
        }
    }

    // A script's number as a whole int: Lua integers, and floats without a fraction inside the int range.
    private static int? WholeNumber(object? value) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        _ => null,
    };

    private static string ScriptValue(object? value) => value switch
    {
        null => "nil",
        string t => Quote(t),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "nil",
    };

    // The window made in this frame is laid out by the end of it: the snapshot waits for that.
    private static System.Collections.IEnumerator SnapshotNextFrame(GroundGlass glass)
    {
        yield return null;
        glass.CreateBlurMask();
    }

    // The effects' generated pictures, made once: the window keeps a copy of each picture it draws on the graphics
    // card, and a picture made anew for each node was one more copy there every time a screen opened.
    private static readonly Dictionary<string, Texture2D> GeneratedPictures = new(StringComparer.Ordinal);

    private static Texture2D Generated(string name, Func<string, Texture2D> make)
    {
        if (!GeneratedPictures.TryGetValue(name, out var t))
        {
            t = make(name);
            GeneratedPictures.Add(name, t);
        }
        return t;
    }

    private static Texture2D Solid(string name, int w, int h, Vantor.Platform.Rendering.Rgba c)
    {
        w = Math.Clamp(w, 1, 1024);
        h = Math.Clamp(h, 1, 1024);
        var pixels = new Vantor.Platform.Rendering.Rgba[w * h];
        Array.Fill(pixels, c);
        return new Texture2D(name, w, h) { Pixels = pixels };
    }

    private static Texture2D Stripes(string name, int n)
    {
        var t = Solid(name, n, n, new Vantor.Platform.Rendering.Rgba(30, 60, 120));
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                if ((x + y) / 8 % 2 == 0)
                {
                    t.SetPixel(x, y, new Vantor.Platform.Rendering.Rgba(120, 200, 255));
                }
            }
        }
        return t;
    }

    private static Texture2D HalfPicture(string name, int n)
    {
        var t = Solid(name, n, n, new Vantor.Platform.Rendering.Rgba(40, 120, 60));
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n / 3; x++)
            {
                t.SetPixel(x, y, new Vantor.Platform.Rendering.Rgba(230, 200, 60));
            }
        }
        return t;
    }
}
