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
        _ => false,
    };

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
