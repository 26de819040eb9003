using System.Numerics;
using NLua;
using Vantor.Lua;
using Vantor.Platform.Ui;
using Vantor.Res.Pools;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The view's answer to the menus for the widgets whose components are the view's: the match system window, laid
/// over the whole screen with a press in its left or right button's touch area calling the scripts, and the wipe
/// picture with its finger marker.
/// </summary>
public sealed class ViewMenuWidgets : IViewMenuWidgets
{
    public const string WipePicture = "ui_wipe_ball";

    /// <summary>The finger marker's size in the picture's pixels: the brush that wipes.</summary>
    public const float BrushSize = 24f;

    public bool Build(string kind, SceneObject node, float width, float height, LuaTable? options) => kind switch
    {
        "matchsystem" => MatchSystem(node, options),
        "wipe" => Wipe(node),
        "buttonlayout" => ButtonLayoutWidget.Build(node),
        "attributeradar" => AttributeRadar(node, options),
        "resultradar" => ResultRadar(node, options),
        "spinner" => Spinner(node, width, height, options),
        _ => false,
    };

    /// <summary>How many dots a waiting sign has round its ring.</summary>
    public const int SpinnerDots = 8;

    /// <summary>
    /// A waiting sign: a ring of dots, fading round the ring, that turns while the node is shown. Options
    /// <c>speed</c> (degrees a second, 270 when not given) and <c>color</c> ({r, g, b, a}).
    /// </summary>
    private static bool Spinner(SceneObject node, float width, float height, LuaTable? options)
    {
        var ring = node.World.Create("ring", node);
        UiRect.Of(ring).SizeDelta = new Vector2(width, height);
        var colour = Colour(options?["color"] as LuaTable, new Vector4(1f, 0.75f, 0.25f, 1f));
        var radius = MathF.Min(width, height) * 0.38f;
        var dot = MathF.Max(3f, MathF.Min(width, height) * 0.16f);
        for (var i = 0; i < SpinnerDots; i++)
        {
            var angle = i * (MathF.Tau / SpinnerDots);
            var d = node.World.Create("dot" + (i + 1), ring);
            UiRect.Of(d).SizeDelta = new Vector2(dot, dot);
            d.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius, 0f);
            var image = d.AddComponent<Image>();
            // The dots behind the leading one fade, so that the turn reads as a direction.
            image.color = colour with { W = colour.W * (1f - i / (float)SpinnerDots * 0.85f) };
            image.raycastTarget = false;
        }
        var turn = ring.AddComponent<RotateImg>();
        turn.rotateSpeed = Math.Clamp(Number(options, "speed", 270), -1440, 1440);
        return true;
    }

    /// <summary>
    /// A character's attribute radar: options <c>spokes</c> (how many values it shows, 3 to 16), <c>type</c> (which
    /// radar of the screen it is, 1 or 2), <c>color</c> (the rim's), <c>inner</c> (the centre's, the rim's when not
    /// given) and <c>back</c> ({r, g, b, a}), and <c>draw</c>, the drawing
    /// request the scripts send a radar (key "1" its type, key "2" the values, one share of the full spoke each).
    /// </summary>
    private static bool AttributeRadar(SceneObject node, LuaTable? options)
    {
        var radar = Radar<PlayerAttributeRadar>(node, options);
        if (radar == null)
        {
            return false;
        }
        radar._radarType = (EnumAttributeRadar)Math.Clamp(Number(options, "type", 2), 0, 2);
        radar.OnHandleDrawMesh(options?["draw"]);
        Hide3D(radar);
        return true;
    }

    /// <summary>A result screen's statistics radar: options <c>spokes</c>, <c>color</c>, <c>inner</c>, <c>back</c> and <c>values</c>, one share per spoke.</summary>
    private static bool ResultRadar(SceneObject node, LuaTable? options)
    {
        var radar = Radar<PvpResultKpsRadar>(node, options);
        if (radar == null)
        {
            return false;
        }
        radar.OnHandleDrawMesh(options?["values"]);
        Hide3D(radar);
        return true;
    }

    // The radar sits on a node of its own under the widget (it scales its node); two polygon charts beside it show
    // its full ring and its drawn spokes.
    private static T? Radar<T>(SceneObject node, LuaTable? options)
        where T : GameRadar, new()
    {
        var spokes = Number(options, "spokes", 0);
        if (spokes is < 3 or > 16)
        {
            VTDebug.LogWarning("radar " + node.Name + ": " + spokes + " spokes asked; 3 to 16 are shown");
            return null;
        }
        var mesh = node.World.Create("mesh", node);
        var radar = mesh.AddComponent<T>();
        radar.vertexCount = spokes + 1;
        // The full ring under the values: both of its colours the back colour.
        var back = Colour(options?["back"] as LuaTable, new Vector4(0.25f, 0.3f, 0.4f, 1f));
        var rim = Colour(options?["color"] as LuaTable, new Vector4(1f, 0.6f, 0.15f, 0.9f));
        var shown = node.AddComponent<RadarChart>();
        shown.radar = radar;
        shown.back = RadarChart.Chart(node, "back", spokes, back, back, 1f);
        shown.chart = RadarChart.Chart(node, "chart", spokes, Colour(options?["inner"] as LuaTable, rim), rim, 0f);
        return radar;
    }

    // The menu's graphic shows the chart; the mesh renderer would draw it once more in the court's space.
    private static void Hide3D(GameRadar radar)
    {
        if (radar.RendererCom != null)
        {
            radar.RendererCom.Enabled = false;
        }
    }

    private static int Number(LuaTable? options, string key, int fallback) =>
        options?[key] is { } v and (long or double) ? LuaDataTools.GetLuaInt(v) : fallback;

    private static Vector4 Colour(LuaTable? t, Vector4 fallback)
    {
        if (t == null || t[1] is not (long or double) || t[2] is not (long or double) || t[3] is not (long or double))
        {
            return fallback;
        }
        var a = t[4] is (long or double) ? LuaDataTools.GetLuaInt(t[4]) : 255;
        return new Vector4(LuaDataTools.GetLuaInt(t[1]), LuaDataTools.GetLuaInt(t[2]), LuaDataTools.GetLuaInt(t[3]), a) / 255f;
    }

    private static bool MatchSystem(SceneObject node, LuaTable? options)
    {
        if (MatchSystemWindowEx.Open(node.World, node) is not { } root)
        {
            return false;
        }
        // The layout is authored in screen pixels from the screen's corner: its root stands there whatever the node.
        var at = node.Transform.WorldMatrix;
        root.Transform.LocalPosition = new Vector3(-at.M41, -at.M42, 0f);
        var window = root.GetComponent<MatchSystemWindowEx>()!;
        return Press(root, window._leftBtn.RectName, options?["left"] as LuaFunction, "the match system window's left button")
            && Press(root, window._rightBtn.RectName, options?["right"] as LuaFunction, "the match system window's right button");
    }

    // A press inside the area's polygon (its image lets no other point through) calls the script.
    private static bool Press(SceneObject root, string item, LuaFunction? onPress, string what)
    {
        if (root.Find(item) is not { } area || area.GetComponent<PolygonImage>() == null)
        {
            VTDebug.LogWarning("match system window: no touch area " + item);
            return false;
        }
        if (onPress != null)
        {
            var button = area.AddComponent<Button>();
            button.transition = Transition.None;
            button.onClick.AddListener(() => LuaGameApi.SafeCall(onPress, what));
        }
        return true;
    }

    private static bool Wipe(SceneObject node)
    {
        if (BundleTextures.Load(node.World, WipePicture, "The wipe picture") is not { } picture)
        {
            return false;
        }
        // The game reads the picture's local units as its pixels.
        UiRect.Of(node).SizeDelta = new Vector2(picture.Width, picture.Height);
        var raw = node.AddComponent<RawImage>();
        raw.texture = picture;
        raw.raycastTarget = false;
        var finger = node.World.Create("finger", node);
        UiRect.Of(finger).SizeDelta = new Vector2(BrushSize, BrushSize);
        var marker = finger.AddComponent<Image>();
        marker.color = new Vector4(1f, 1f, 1f, 0.35f);
        marker.raycastTarget = false;
        node.AddComponent(new WipeUITexture { mainTexture = raw, wiper = finger });
        return true;
    }
}
