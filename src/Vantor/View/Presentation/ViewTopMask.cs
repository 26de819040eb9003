using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Ui;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// Fades a full-screen mask in or out and reports the end of each fade on the event bus with the argument the
/// fade was started with. A fade-out waits <see cref="m_FadeDelaTime"/> first, so the screen stays covered while
/// the scene behind it settles. A new start replaces a running fade.
/// </summary>
public sealed class ViewTopMask : Component
{
    public const string LayerName = "TopMask";
    public const string SpriteName = "ui_top_mask";

    /// <summary>
    /// The screen's top mask, made once per world on a layer above the menus: the mask sprite stretched over the
    /// whole screen, clear until a fade-in starts. It takes no touches.
    /// </summary>
    public static ViewTopMask Create(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == LayerName && root.GetComponent<ViewTopMask>() is { Destroyed: false } made)
            {
                return made;
            }
        }
        var layer = world.Create(LayerName);
        world.KeepAcrossScenes(layer);
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 900;
        var screen = EngineEnvironment.Of(world).Screen;
        var rect = layer.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(screen.Width, screen.Height);
        var maskObject = world.Create("Mask", layer);
        // From the layer's corner over the whole screen (a centred rectangle at the corner would cover a quarter).
        var maskRect = maskObject.AddComponent<UiRect>();
        maskRect.Pivot = Vector2.Zero;
        maskRect.SizeDelta = new Vector2(screen.Width, screen.Height);
        var image = maskObject.AddComponent<Image>();
        var texture = BundleTextures.Load(world, SpriteName, "The top mask");
        image.sprite = texture == null ? null : new Sprite(SpriteName, texture);
        // Black without its picture as well: the mask only has to cover.
        image.color = new Vector4(texture == null ? 0f : 1f, texture == null ? 0f : 1f, texture == null ? 0f : 1f, 0f);
        image.raycastTarget = false;
        var mask = layer.AddComponent<ViewTopMask>();
        mask.m_Image = image;
        return mask;
    }

    /// <summary>Covers the screen at once, as the end of a fade-in leaves it.</summary>
    public void Cover()
    {
        if (m_Image != null)
        {
            var c = m_Image.color;
            c.W = 1f;
            m_Image.color = c;
        }
        _fadeState = 3;
    }

    /// <summary>Clears the screen at once and stops any fade, without a report: whoever faded it has gone.</summary>
    public void Uncover()
    {
        if (m_Image != null)
        {
            var c = m_Image.color;
            c.W = 0f;
            m_Image.color = c;
        }
        _fadeState = 0;
    }

    public Graphic? m_Image;
    public float m_FadeInTime = 0.5f;
    public float m_FadeOutTime = 0.5f;
    public float m_FadeDelaTime = 0.3f;

    private int _fadeState;
    private float _fadeInSpeed;
    private float _fadeOutSpeed;
    private float _fadeDelaTime;
    private object? _cacheO;

    /// <summary>0 idle, 1 fading in, 2 fading out (after the wait), 3 faded in.</summary>
    public int FadeState => _fadeState;

    protected override void Awake()
    {
        _fadeState = 0;
        _fadeInSpeed = 1f / m_FadeInTime;
        _fadeOutSpeed = 1f / m_FadeOutTime;
    }

    public void OnStartFadeIn(object? o)
    {
        _cacheO = o;
        _fadeState = 1;
    }

    public void OnStartFadeOut(object? o)
    {
        _cacheO = o;
        _fadeState = 2;
        _fadeDelaTime = m_FadeDelaTime;
    }

    protected override void Update()
    {
        if (m_Image == null || (_fadeState != 1 && _fadeState != 2))
        {
            return;
        }
        var delta = World.Clock.DeltaTime;
        var color = m_Image.color;
        if (_fadeState == 1)
        {
            color.W += _fadeInSpeed * delta;
            var ended = color.W > 1f;
            if (ended)
            {
                color.W = 1f;
                _fadeState = 3;
            }
            m_Image.color = color;
            if (ended)
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.END_FADE_IN, _cacheO);
            }
            return;
        }
        if (_fadeDelaTime >= 0f)
        {
            _fadeDelaTime -= delta;
            return;
        }
        color.W -= _fadeOutSpeed * delta;
        var done = color.W < 0f;
        if (done)
        {
            color.W = 0f;
            _fadeState = 0;
        }
        m_Image.color = color;
        if (done)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.END_FADE_OUT, _cacheO);
        }
    }
}
