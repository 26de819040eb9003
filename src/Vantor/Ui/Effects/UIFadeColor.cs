/*
 * Drives one float of a material, 0 for the image's own colours and 1 for grey, from messages
 * named after the object. Awake creates the material, puts it on the Image and RawImage and
 * registers four handlers on the shared EventDispatchCenter; OnDestroy takes them off again. Three
 * handlers write the float at once, while the graying one only arms m_gray_start, and Update then
 * advances the float each frame until it reaches 1.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Fades an image to grey and back on named events: "&lt;object name&gt;Gray" greys it at once, "…Graying" fades
/// it to grey over 1/<see cref="m_speed"/> seconds, "…Light" and "…Lighting" give its colours back at once.
/// </summary>
public sealed class UIFadeColor : Component
{
    public const string ShaderName = "UI/UI_FadeColorShader";
    public const string SliderProperty = "_fade_slider";

    private Action<object?>? _onGray;
    private Action<object?>? _onGraying;
    private Action<object?>? _onLight;
    private Action<object?>? _onLighting;

    /// <summary>Not used: the fade's length follows <see cref="m_speed"/>.</summary>
    public float m_duration;

    /// <summary>
    /// A value set before Awake is kept; otherwise Awake looks for the component on the same
    /// object. The same holds for m_rimg, and both may be present, sharing one material.
    /// </summary>
    public Image? m_img;

    public RawImage? m_rimg;

    /// <summary>Full fades per second.</summary>
    public float m_speed = 20f;

    public Material? m_material { get; private set; }

    /// <summary>
    /// The four message names are built once in Awake, so renaming the object later does not change
    /// what it listens to.
    /// </summary>
    public string m_gray_msg { get; private set; } = string.Empty;

    public string m_graying_msg { get; private set; } = string.Empty;

    public string m_light_msg { get; private set; } = string.Empty;

    public string m_lighting_msg { get; private set; } = string.Empty;

    public bool m_gray_start { get; private set; }

    /// <summary>
    /// Progress of the running fade only: it returns to 0 when the fade ends, while the material
    /// stays at 1.
    /// </summary>
    public float m_curr_slider { get; private set; }

    protected override void Awake()
    {
        m_img ??= GetComponent<Image>();
        m_rimg ??= GetComponent<RawImage>();
        m_material = new Material(AnimationMaterialPool.Shader(ShaderName)) { Name = ShaderName };
        Assign();
        var n = SceneObject.Name;
        m_gray_msg = n + "Gray";
        m_graying_msg = n + "Graying";
        m_light_msg = n + "Light";
        m_lighting_msg = n + "Lighting";
        _onGray = OnHandleGray;
        _onGraying = OnHandleGraying;
        _onLight = OnHandleLight;
        _onLighting = OnHandleLighting;
        var bus = EventDispatchCenter.Instance;
        bus.Registry(m_gray_msg, _onGray, true);
        bus.Registry(m_graying_msg, _onGraying, true);
        bus.Registry(m_light_msg, _onLight, true);
        bus.Registry(m_lighting_msg, _onLighting, true);
    }

    public void OnHandleGray(object? arg) => m_material?.SetFloat(SliderProperty, 1f);

    /// <summary>
    /// Assign puts the material back to 0 first, so a fade starts from full colour even if the
    /// image is grey or halfway there.
    /// </summary>
    public void OnHandleGraying(object? arg)
    {
        Assign();
        m_curr_slider = 0f;
        m_gray_start = true;
    }

    public void OnHandleLight(object? arg) => m_material?.SetFloat(SliderProperty, 0f);

    public void OnHandleLighting(object? arg) => m_material?.SetFloat(SliderProperty, 0f);

    protected override void Update()
    {
        if (!m_gray_start || m_material == null)
        {
            return;
        }
        // At speed 20 and frames of 0.02 s each step adds 0.4: the values are 0.4, 0.8 and then 1,
        // the clamp cutting off 1.2.
        m_curr_slider = Math.Clamp(m_curr_slider + World.Clock.DeltaTime * m_speed, 0f, 1f);
        m_material.SetFloat(SliderProperty, m_curr_slider);
        if (m_curr_slider >= 1f)
        {
            m_gray_start = false;
            m_curr_slider = 0f;
        }
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatchCenter.Instance;
        // The four delegates are set together in Awake before any registration, so testing one
        // answers for all.
        if (_onGray != null)
        {
            bus.UnRegistry(m_gray_msg, _onGray);
            bus.UnRegistry(m_graying_msg, _onGraying!);
            bus.UnRegistry(m_light_msg, _onLight!);
            bus.UnRegistry(m_lighting_msg, _onLighting!);
        }
        m_material = null;
    }

    /// <summary>
    /// Needs m_material, so it may run only between Awake and OnDestroy.
    /// </summary>
    private void Assign()
    {
        m_material!.SetFloat(SliderProperty, 0f);
        if (m_img != null)
        {
            m_img.material = m_material;
        }
        if (m_rimg != null)
        {
            m_rimg.material = m_material;
        }
    }
}
