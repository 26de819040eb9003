using System.Numerics;
using Vantor.Lua;
using Vantor.Platform.Animation;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// Scene-object operations for the UI and the Lua menus: one call to the components menus touch all the time.
/// A helper does nothing when the object lacks the component it works on; look-ups take the object's own
/// components, not its children's. The shortcuts that <see cref="TransformEx"/> already has are called, not
/// copied. Colours come as texts: "#RRGGBB" or "#RRGGBBAA" (the full form) or always "#RRGGBBAA" (the strict
/// form); a malformed one is reported as a warning and changes nothing.
/// </summary>
public static class GameObjectEx
{
    /// <summary>How far a hidden object is moved to the left.</summary>
    public const float MAX_DISTANCE = 1000000f;

    /// <summary>Local x below minus this: hidden by offset.</summary>
    public const float CONDITION_DISTANCE = 100000f;

    /// <summary>
    /// The component kinds by their script key. The names are this engine's class names (compared without
    /// regard to case, so "UiBase" finds <see cref="UIBase"/>); "TextColorString" names no kind and finds nothing.
    /// </summary>
    public static Dictionary<int, string> TypeDict { get; set; } = new()
    {
        [1] = "UiBase", [2] = "UiRect", [3] = "Transform", [4] = "LoopListView2", [5] = "LoopListViewItem2",
        [6] = "Button", [7] = "UIButtonExtension", [8] = "Toggle", [9] = "Slider", [10] = "Image", [11] = "RawImage",
        [12] = "Text", [13] = "Outline", [14] = "Animator", [15] = "LayoutGroup", [16] = "UIDepth", [17] = "InputField",
        [18] = "UUserData", [19] = "Graphic", [20] = "CustomGradient", [21] = "CustomOutline", [22] = "CustomOutline2",
        [23] = "Shadow", [24] = "SceneCamera", [25] = "UIGray", [26] = "ContentSizeFitter", [27] = "UIPageTab",
        [28] = "Dropdown", [29] = "Scrollbar", [30] = "CustomDropdown", [31] = "Canvas", [32] = "TextColorString",
        [33] = "CustomOutlineDouble",
    };

    // Placement nodes, rectangles, the animator, the camera and the drawing root are not switched by SetComponentEnable.
    private static readonly int[] NotSwitchable = { 2, 3, 14, 24, 31 };

    /// <summary>The object's live component of type T, or a newly added one.</summary>
    public static T GetOrAddComponent<T>(SceneObject go) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var existing = go.GetComponent<T>();
        return existing is { Destroyed: false } ? existing : go.AddComponent<T>();
    }

    /// <summary>The component registered under the key: the object's own of that kind (or a kind derived from it); the node for key 3.</summary>
    public static object? GetComponentEx(SceneObject? go, int type)
    {
        if (go == null || !TypeDict.TryGetValue(type, out var name) || string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (string.Equals(name, "Transform", StringComparison.OrdinalIgnoreCase))
        {
            return go.Transform;
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            for (var t = comps[i].GetType(); t != null && t != typeof(Component); t = t.BaseType)
            {
                if (string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    return comps[i];
                }
            }
        }
        return null;
    }

    public static void SetComponentEnable(SceneObject? go, int type, bool enable)
    {
        if (Array.IndexOf(NotSwitchable, type) < 0 && GetComponentEx(go, type) is Component c)
        {
            c.Enabled = enable;
        }
    }

    public static void SetActiveEx(SceneObject? go, int isActive) => go?.SetActive(isActive == 1);

    public static void SetChildsActiveEx(SceneObject? go, int isActive) => TransformEx.SetChildsActiveEx(go, isActive == 1);

    public static void SetChildActiveByIndex(SceneObject? go, int index, int isActive) => TransformEx.SetChildActiveByIndex(go, index, isActive == 1);

    /// <summary>
    /// Hides by offset: false moves the object a million to the left (once: an object already hidden stays
    /// where it is) and leaves it active; true moves it back and activates it.
    /// </summary>
    public static void SetActiveNewEx(SceneObject? go, bool state)
    {
        if (go == null)
        {
            return;
        }
        var p = go.Transform.LocalPosition;
        if (state)
        {
            if (p.X < -CONDITION_DISTANCE)
            {
                go.Transform.LocalPosition = p with { X = p.X + MAX_DISTANCE };
            }
            go.SetActive(true);
        }
        else if (p.X > -CONDITION_DISTANCE)
        {
            go.Transform.LocalPosition = p with { X = p.X - MAX_DISTANCE };
        }
    }

    public static bool IsActiveEx(SceneObject? go) => TransformEx.IsActiveEx(go);

    /// <summary>Restarts the touch-area set-up of the match system window on the object; nothing without the object or its component.</summary>
    public static void InitMatchSystemWindowEx(SceneObject? go)
    {
        if (go != null)
        {
            Vantor.Core.Composition.Need<IMatchSystemWindowSetup>.Answer.Init(go);
        }
    }

    public static void SetLayoutGroupEnableEx(SceneObject? go, int isEnable) => TransformEx.SetLayoutGroupEnableEx(go, isEnable != 0);

    public static void SetAnimatorEnableEx(SceneObject? go, int isEnable) => TransformEx.SetAnimatorEnableEx(go, isEnable != 0);

    public static void SetRaycastTarget(SceneObject? go, int value) => TransformEx.SetRaycastTarget(go, value == 1);

    public static SceneObject[] GetChildObjsEx(SceneObject? go) => TransformEx.GetChildObjsEx(go);

    public static Transform[] GetChildTransEx(SceneObject? go) => TransformEx.GetChildTransEx(go);

    public static SceneObject? GetChildObjByIndexEx(SceneObject? go, int index) => TransformEx.GetChildObjByIndexEx(go, index);

    public static Transform? GetChildTransByIndexEx(SceneObject? go, int index) => TransformEx.GetChildTransByIndexEx(go, index);

    public static void SetTextEx(SceneObject? go, string content)
    {
        if (go?.GetComponent<Text>() is { } t)
        {
            t.text = content ?? "";
        }
    }

    public static void SetTextEx(SceneObject? go, int content) => SetTextEx(go, content.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void SetTextColorStringEx(SceneObject? go, string colorString)
    {
        if (go?.GetComponent<Text>() is { } t && Colour(colorString, strict: true, "SetTextColorStringEx") is { } c)
        {
            t.color = c;
        }
    }

    /// <summary>The text's preferred size plus 20 each way; a failing text measures 0.</summary>
    public static Vector2 GetTextSizeEx(SceneObject? _text)
    {
        var t = _text?.GetComponent<Text>();
        return t == null ? Vector2.Zero : new Vector2(PreferredWidth(t) + 20, PreferredHeight(t) + 20);
    }

    /// <summary>The image shows the resource manager's sprite of that name; a name without one leaves the image without a sprite.</summary>
    public static void SetImgSpriteEx(SceneObject? go, string spriteName)
    {
        if (go?.GetComponent<Image>() is { } image)
        {
            image.sprite = GameResourceManager.Instance.GetSprite(spriteName);
        }
    }

    public static void SetImgFillamountEx(SceneObject? go, float fillamount)
    {
        if (go?.GetComponent<FilledImage>() is { } image)
        {
            image.fillAmount = fillamount;
        }
    }

    public static void SetImageColorByString(SceneObject? go, string color)
    {
        if (go?.GetComponent<Graphic>() is { } g && Colour(color, strict: false, "SetImageColorByString") is { } c)
        {
            g.color = c;
        }
    }

    public static int SetInputPlaceholderText(SceneObject? go, string txt) => TransformEx.SetInputPlaceholderText(go, txt);

    public static void SetOutLineColor(SceneObject? go, string colorString) => SetEffectColour<Outline>(go, colorString, "SetOutLineColor");

    public static void SetCustomOutLineColor(SceneObject? go, string colorString) => SetEffectColour<CustomOutline>(go, colorString, "SetCustomOutLineColor");

    public static void SetCustomOutLine2Color(SceneObject? go, string colorString) => SetEffectColour<CustomOutline2>(go, colorString, "SetCustomOutLine2Color");

    public static void SetCustomOutLineDoubleColor(SceneObject? go, string innerColorString, string outColorString)
    {
        if (go?.GetComponent<CustomOutlineDouble>() is not { } o)
        {
            return;
        }
        if (!string.IsNullOrEmpty(innerColorString) && Colour(innerColorString, strict: false, "SetCustomOutLineDoubleColor") is { } inner)
        {
            o.effectColor = inner;
        }
        if (!string.IsNullOrEmpty(outColorString) && Colour(outColorString, strict: false, "SetCustomOutLineDoubleColor") is { } outer)
        {
            o.effectColor2 = outer;
        }
        MarkDirty(go);
    }

    /// <summary>
    /// Poses the animator in the state at once: off, evaluated, and back on at the tween runner's next step.
    /// 1, or 0 without an animator.
    /// </summary>
    public static int PlayAnimatorEx(SceneObject? go, string stateName) => Pose(go, stateName, fromStart: false, always: false);

    public static int PlayAnimatorFromStartEx(SceneObject? go, string stateName) => Pose(go, stateName, fromStart: true, always: true);

    internal static int Pose(SceneObject? go, string stateName, bool fromStart, bool always)
    {
        if (go?.GetComponent<Animator>() is not { } animator)
        {
            return 0;
        }
        if (always || animator.SceneObject.ActiveSelf)
        {
            if (fromStart)
            {
                animator.Play(stateName, -1, 0f);
            }
            else
            {
                animator.Play(stateName);
            }
        }
        animator.Enabled = false;
        // An empty step of no length: it runs at the runner's next step and switches the animator back on.
        var on = go.World.Tweens.To(static () => 0f, static _ => { }, 0f, 0f);
        on.OnComplete = () => animator.Enabled = true;
        return 1;
    }

    /// <summary>
    /// Shows the state's first pose and keeps it: the state played from its start on all layers (playing poses the
    /// object at once), then the animator switched off. 1, or 0 without an animator.
    /// </summary>
    public static int ResetAnimatorEx(SceneObject? go, string stateName)
    {
        if (go?.GetComponent<Animator>() is not { } animator)
        {
            return 0;
        }
        animator.Play(stateName, -1, 0f);
        animator.Enabled = false;
        return 1;
    }

    /// <summary><see cref="ResetAnimatorEx"/> with the clip playing on layer 0; 0 without an animator or when that layer plays no clip.</summary>
    public static int ResetDefaultAnimatorEx(SceneObject? go)
    {
        if (go?.GetComponent<Animator>() is not { CurrentLayer: 0, CurrentClip: { } clip })
        {
            return 0;
        }
        return ResetAnimatorEx(go, clip.Name);
    }

    /// <summary>
    /// On the clip player: the clip's first frame, held there (the clip neither runs on nor fires its events until
    /// it is played again). 1; 0 without a clip player or for a clip it does not have, which changes nothing.
    /// </summary>
    public static int ResetAnimationEx(SceneObject? go, string name)
    {
        if (go?.GetComponent<AnimationPlayer>() is not { } player || !player.PlayFrom(name ?? "", 0f))
        {
            return 0;
        }
        player.Paused = true;
        return 1;
    }

    /// <summary>The length in seconds of the first clip of the animator's controller with that name; 0 without one.</summary>
    public static float GetAniLengthByName(SceneObject? go, string aniName)
    {
        var clips = go?.GetComponent<Animator>()?.RuntimeAnimatorController?.animationClips;
        if (clips == null)
        {
            return 0f;
        }
        for (var i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].Name, aniName, StringComparison.Ordinal))
            {
                return clips[i].Length;
            }
        }
        return 0f;
    }

    /// <summary>The object's world position on the screen as the camera sees it; without a camera its world x and y.</summary>
    public static Vector2 World2ScreenPos(SceneObject? go, SceneCamera? camera)
    {
        if (go == null)
        {
            return Vector2.Zero;
        }
        var p = go.Transform.Position;
        if (camera == null)
        {
            return new Vector2(p.X, p.Y);
        }
        var screen = EngineEnvironment.Of(go.World).Screen;
        return camera.WorldToScreenPoint(p, screen.Width, screen.Height);
    }

    /// <summary>
    /// A line under the text, as wide as the text, on the object's first child (made when there is none): anchored
    /// at the text's column, half the font size (truncated) and <paramref name="offestY"/> off the middle, in the
    /// text's colour.
    /// </summary>
    public static void AddTextUnderLine(SceneObject? go, float offestY, float height)
    {
        if (go == null)
        {
            return;
        }
        var text = go.GetComponent<Text>() ?? go.AddComponent<Text>();
        UiRect.Of(go);
        var line = go.Children.Count > 0 ? go.Children[0] : go.World.Create("underline", go);
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalScale = Vector3.One;
        line.Transform.Rotation = Quaternion.Identity;
        var rect = UiRect.Of(line);
        var w = PreferredWidth(text);
        var (anchorX, shift) = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => (0f, w / 2),
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => (1f, -w / 2),
            _ => (0.5f, 0f),
        };
        rect.AnchorMin = new Vector2(anchorX, 0.5f);
        rect.AnchorMax = new Vector2(anchorX, 0.5f);
        var image = line.GetComponent<Image>() ?? line.AddComponent<Image>();
        image.color = text.color;
        rect.AnchoredPosition = new Vector2(shift + rect.AnchoredPosition.X, -(text.fontSize / 2) - offestY);
        rect.SizeDelta = new Vector2(w, height);
    }

    public static int SetRectAnchoredPosition(SceneObject? go, float x, float y)
    {
        if (go?.GetComponent<UiRect>() is { } r)
        {
            r.AnchoredPosition = new Vector2(x, y);
        }
        return 1;
    }

    /// <summary>A size of -1 (anything above -2 up to -1) keeps that side as it is.</summary>
    public static int SetSizeDelta(SceneObject? go, float x, float y)
    {
        if (go?.GetComponent<UiRect>() is { } r)
        {
            var s = r.SizeDelta;
            r.SizeDelta = new Vector2((int)x == -1 ? s.X : x, (int)y == -1 ? s.Y : y);
        }
        return 1;
    }

    public static int SetAnchorMax(SceneObject? go, float x, float y)
    {
        if (go?.GetComponent<UiRect>() is { } r)
        {
            r.AnchorMax = new Vector2(x, y);
        }
        return 1;
    }

    public static int SetAnchorMin(SceneObject? go, float x, float y)
    {
        if (go?.GetComponent<UiRect>() is { } r)
        {
            r.AnchorMin = new Vector2(x, y);
        }
        return 1;
    }

    public static void SetRectSizeDelta(SceneObject? go, float x, float y) => TransformEx.SetRectSizeDelta(go, x, y);

    public static float GetRectSizeDeltaX(SceneObject? go) => TransformEx.GetRectSizeDeltaX(go);

    public static float GetRectSizeDeltaY(SceneObject? go) => TransformEx.GetRectSizeDeltaY(go);

    public static Vector3 GetCornerPosInTargetRect(SceneObject? go, SceneObject? target, int cornerIdx) => TransformEx.GetCornerPosInTargetRect(go, target, cornerIdx);

    public static void SetLocalPositionEx(SceneObject? go, float x, float y, float z) => TransformEx.SetLocalPositionEx(go, x, y, z);

    public static Vector3 GetLocalPositionEx(SceneObject? go) => TransformEx.GetLocalPositionEx(go);

    public static void SetScrollRectVerticalProgressEx(SceneObject? go, float verticalNormalizedPosition) => TransformEx.SetScrollRectVerticalProgressEx(go, verticalNormalizedPosition);

    public static int ClearDropdown(SceneObject? go)
    {
        if (go?.GetComponent<Dropdown>() is { } d)
        {
            d.options.Clear();
            d.RefreshShownValue();
        }
        return 1;
    }

    /// <summary>Appends an option; the caption shows the first option.</summary>
    public static int AddDropdownItem(SceneObject? go, string text)
    {
        if (go?.GetComponent<Dropdown>() is { } d)
        {
            d.options.Add(text ?? "");
            if (d.captionText != null)
            {
                d.captionText.text = d.options[0];
            }
        }
        return 1;
    }

    // The text-rendering component's helpers: the platform draws every text with its one text graphic, so they
    // act on that.

    public static void SetQuillmark(SceneObject? go, string content)
    {
        if (go?.GetComponent<Text>() is { } t)
        {
            t.text = content ?? "";
        }
    }

    /// <summary>
    /// Only on an object that has the text: left-aligned on its midline, at <paramref name="fontSize"/>, never
    /// shrunk to fit (the canvas does not clip, so a longer line runs past its rectangle rather than being cut).
    /// </summary>
    public static void AddComponentQuillmark(SceneObject? go, int fontSize)
    {
        if (go?.GetComponent<Text>() is not { } t)
        {
            return;
        }
        t.alignment = TextAnchor.MiddleLeft;
        t.FitWidth = false;
        t.fontSize = fontSize;
        t.SetVerticesDirty();
    }

    public static void SetQuillmarkFontSize(SceneObject? go, int fontSize)
    {
        if (go == null)
        {
            return;
        }
        var t = GetOrAddComponent<Text>(go);
        t.fontSize = fontSize;
        t.SetVerticesDirty();
    }

    public static void SetQuillmarkFontColor(SceneObject? go, float r, float g, float b, float a)
    {
        if (go != null)
        {
            GetOrAddComponent<Text>(go).color = new Vector4(r, g, b, a);
        }
    }

    /// <summary>The text's line height; 0 without a text or when it cannot be measured.</summary>
    public static float GetQuilletPreferredHeight(SceneObject? go) => go?.GetComponent<Text>() is { } t ? PreferredHeight(t) : 0;

    /// <summary>The text's width on one line; 0 without a text or when it cannot be measured.</summary>
    public static float GetQuilletPreferredWidth(SceneObject? go) => go?.GetComponent<Text>() is { } t ? PreferredWidth(t) : 0;

    /// <summary>The text's width on one line at its font; 0 when it cannot be measured.</summary>
    public static float PreferredWidth(Text t)
    {
        try
        {
            var f = t.font;
            if (f == null)
            {
                return 0;
            }
            var shown = t.ShownText;
            var w = 0f;
            for (var i = 0; i < shown.Length; i++)
            {
                w += f.Advance(shown[i], t.fontSize);
            }
            return w;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A text whose resolution fails (a broken markup table) measures nothing rather than breaking the menu.
            return 0;
        }
    }

    public static float PreferredHeight(Text t)
    {
        try
        {
            return t.font?.LineHeight(t.fontSize) ?? 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return 0;
        }
    }

    /// <summary>A colour text in the full or the strict form; null (and a warning naming the call) when malformed.</summary>
    public static Vector4? Colour(string? text, bool strict, string call)
    {
        try
        {
            var (r, g, b, a) = strict ? LuaGlobalData.ConvertColor2(text ?? "") : LuaGlobalData.ConvertColor(text ?? "");
            return new Vector4(r, g, b, a);
        }
        catch (FormatException)
        {
            VTDebug.LogWarning_Force("GameObjectEx." + call + ": malformed colour \"" + text + "\"");
            return null;
        }
    }

    private static void SetEffectColour<T>(SceneObject? go, string colorString, string call)
        where T : Shadow
    {
        if (go?.GetComponent<T>() is { } effect && Colour(colorString, strict: false, call) is { } c)
        {
            effect.effectColor = c;
            MarkDirty(go);
        }
    }

    private static void MarkDirty(SceneObject go) => go.GetComponent<Graphic>()?.SetVerticesDirty();
}
