/*
 * Switches a UI subtree between its captured look and a grey one. Awake calls Capture, which has
 * Collect walk the tree and stores each colour and material in dictionaries keyed by component.
 * DoGray then computes both looks from those stored values, so it can be called repeatedly in
 * either direction, and it shows or hides the click mask as well. Graphics added under the object
 * after Awake are not in the dictionaries and keep their look.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// Greys a UI object with everything under it and undoes it: texts and shadow effects take their captured colour
/// times <see cref="m_fontGrayValue"/>, images take a grey material of their own; optionally a nearly invisible
/// mask swallows clicks and raises "C2L_PROMPT_TXT_UNOPEN". The look is captured once, when the component is
/// created; destroying the component restores nothing.
/// </summary>
public class UIGray : Component
{
    public const string GrayShaderName = "UI/ShaderLightness";
    public const string MaskName = "graymask";
    public const string PromptEvent = "C2L_PROMPT_TXT_UNOPEN";

    // Used when the resource manager holds no grey shader: the window backend draws this one grey as well.
    private static readonly Shader FallbackGrayShader = new(GrayShaderName);

    /// <summary>
    /// Read at each DoGray call, so a change takes effect the next time the object is greyed.
    /// </summary>
    public float m_fontGrayValue = 0.8f;
    /// <summary>
    /// Goes into a grey material only when that is first made; changing it later does not alter
    /// materials already cached.
    /// </summary>
    public float m_textrueGrayValue = 0.5f;
    /// <summary>
    /// Size of the click mask, used only if both parts are above 0; (200, 0) falls back to the
    /// object's own size.
    /// </summary>
    public Vector2 m_sizeData;
    /// <summary>
    /// Read only in Awake, together with isAddClick, so both must be set before then to have an
    /// effect; later changes go through DoGray.
    /// </summary>
    public bool isStarGray;
    public bool isAddClick;
    private Dictionary<Text, Vector4>? initColorDic = new();
    private Dictionary<Shadow, Vector4>? initCustomDic = new();
    /// <summary>
    /// Holds images and raw images together. The stored material may be null.
    /// </summary>
    private Dictionary<MaskableGraphic, Material?>? initImgMatDic = new();
    /// <summary>
    /// One grey material per graphic, made at its first greying and reused afterwards.
    /// </summary>
    private Dictionary<MaskableGraphic, Material>? newImgMatDic = new();

    protected override void Awake()
    {
        // Must come before DoGray, which loops over the captured entries and would find nothing to
        // grey.
        Capture();
        if (isStarGray)
        {
            DoGray(true, isAddClick);
        }
    }

    private void Capture()
    {
        var texts = new List<Text>();
        var shadows = new List<Shadow>();
        var images = new List<Image>();
        var raws = new List<RawImage>();
        Collect(SceneObject, texts, shadows, images, raws);
        foreach (var t in texts)
        {
            initColorDic![t] = t.color;
        }
        foreach (var s in shadows)
        {
            initCustomDic![s] = s.effectColor;
        }
        foreach (var i in images)
        {
            initImgMatDic![i] = i.material;
        }
        foreach (var r in raws)
        {
            initImgMatDic![r] = r.material;
        }
    }

    /// <summary>
    /// Recurses depth first, taking in the object itself and its descendants at every level. A
    /// component goes into the first list whose type it matches.
    /// </summary>
    private static void Collect(SceneObject o, List<Text> texts, List<Shadow> shadows, List<Image> images, List<RawImage> raws)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Text t: texts.Add(t); break;
                case Shadow s: shadows.Add(s); break;
                case Image i: images.Add(i); break;
                case RawImage r: raws.Add(r); break;
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child, texts, shadows, images, raws);
        }
    }

    public void DoGray(bool isGray, bool isAddMask)
    {
        // The dictionaries are null once OnDestroy has run, so a late call does nothing.
        if (initColorDic == null || initCustomDic == null || initImgMatDic == null || newImgMatDic == null)
        {
            return;
        }
        foreach (var (text, c) in initColorDic)
        {
            // Starts from the captured colour, not the current one, so greying twice at 0.8 gives
            // 0.8 and not 0.64. The factor applies to all four parts, alpha included: (1, 1, 1, 1)
            // becomes (0.8, 0.8, 0.8, 0.8).
            text.color = isGray ? c * m_fontGrayValue : c;
        }
        foreach (var (shadow, c) in initCustomDic)
        {
            shadow.effectColor = isGray ? c * m_fontGrayValue : c;
        }
        foreach (var (graphic, initial) in initImgMatDic)
        {
            if (isGray)
            {
                if (!newImgMatDic.TryGetValue(graphic, out var grey))
                {
                    var shader = GameResourceManager.Instance.GetShader(GrayShaderName) ?? FallbackGrayShader;
                    grey = new Material(shader) { Name = GrayShaderName };
                    grey.SetFloat("_Lighting", 0f);
                    grey.SetFloat("_Slider", m_textrueGrayValue);
                    newImgMatDic[graphic] = grey;
                }
                graphic.material = grey;
            }
            else
            {
                // If the captured material is the graphic's default, null is assigned, leaving the
                // graphic without a material of its own rather than with the default set
                // explicitly.
                graphic.material = ReferenceEquals(initial, graphic.defaultMaterial) ? null : initial;
            }
        }
        var mask = FindMask();
        if (isGray && isAddMask)
        {
            // A child already named "graymask" is reused; a new one is made only when none is
            // found, so repeated greying does not stack masks.
            mask ??= MakeMask();
            mask.SetActive(true);
        }
        else
        {
            // Greying without a mask also hides one shown earlier, just as ungreying does.
            mask?.SetActive(false);
        }
    }

    private void Gray() => DoGray(true, false);

    private void GrayAddMask() => DoGray(true, true);

    private void UnGray() => DoGray(false, false);

    /// <summary>
    /// Searches direct children only, by exact name, so renaming or moving the mask makes the next
    /// masked greying build another.
    /// </summary>
    private SceneObject? FindMask()
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.Name == MaskName)
            {
                return child;
            }
        }
        return null;
    }

    private SceneObject MakeMask()
    {
        var mask = World.Create(MaskName, SceneObject);
        var image = mask.AddComponent<Image>();
        // Alpha 0.01 leaves the image almost invisible while it still takes the pointer.
        image.color = new Vector4(1, 1, 1, 0.01f);
        var own = UiRect.Of(SceneObject);
        var rect = UiRect.Of(mask);
        // Anchors and pivot come from the object itself, so with the fallback size the mask covers
        // the same rectangle.
        rect.SizeDelta = m_sizeData.X > 0 && m_sizeData.Y > 0 ? m_sizeData : own.SizeDelta;
        rect.AnchorMax = own.AnchorMax;
        rect.AnchorMin = own.AnchorMin;
        rect.Pivot = own.Pivot;
        mask.Transform.LocalPosition = Vector3.Zero;
        mask.Transform.LocalScale = Vector3.One;
        var trigger = mask.AddComponent<EventTrigger>();
        var entry = new EventTriggerEntry { eventID = EventTriggerType.PointerClick };
        entry.callback.AddListener(OnClickMask);
        trigger.triggers.Add(entry);
        return mask;
    }

    private void OnClickMask(BaseEventData _) => EventDispatchCenter.Instance.Dispatch(PromptEvent, null);

    protected override void OnDestroy()
    {
        // Drops the references to components and materials; the nulls are what DoGray tests for.
        initColorDic?.Clear();
        initColorDic = null;
        initCustomDic?.Clear();
        initCustomDic = null;
        initImgMatDic?.Clear();
        initImgMatDic = null;
        newImgMatDic?.Clear();
        newImgMatDic = null;
    }
}
