using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;
using Vantor.Core.Composition;

namespace Vantor.Core.RaRivaFrameWork;

/// <summary>
/// A draggable frame-rate readout: once a second it shows the settings manager's frames of the last second, as a
/// cached number text, so a shown panel builds no text per frame. Pressing lifts it (bigger, centred under the
/// pointer); it follows a drag and drops where the pointer is released.
/// </summary>
public sealed class FPSPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static readonly Vector3 ON_DRAG_SCALE = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 NORMAL_SCALE = Vector3.One;
    public static readonly Vector2 ON_DRAG_PIVOT = new(0.5f, 0.5f);

    public bool _isDefaultVisible;
    public UiRect? mRectTransform;
    public Text? m_FpsLabel;
    public float mUpdateInterval = 1f;
    public float mTimeLeft;

    protected override void Awake() => mRectTransform ??= UiRect.Of(SceneObject);

    protected override void Start()
    {
        mTimeLeft = mUpdateInterval;
        SceneObject.SetActive(_isDefaultVisible);
    }

    protected override void Update()
    {
        mTimeLeft -= World.Clock.DeltaTime;
        if (mTimeLeft > 0)
        {
            return;
        }
        if (m_FpsLabel != null)
        {
            m_FpsLabel.text = KyGcBufferManager.GetCommonNumStr(Need<IDebugDeviceFacts>.Answer.FramesPerSecond()) ?? string.Empty;
        }
        mTimeLeft = mUpdateInterval;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mRectTransform == null)
        {
            return;
        }
        mRectTransform.Pivot = ON_DRAG_PIVOT;
        MoveTo(eventData.position);
        Transform.LocalScale = ON_DRAG_SCALE;
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        Transform.LocalScale = NORMAL_SCALE;
        MoveTo(eventData.position);
    }

    // The panel sits directly under a screen canvas at the origin, so screen pixels are its parent's space.
    private void MoveTo(Vector2 screen)
    {
        if (mRectTransform != null)
        {
            mRectTransform.AnchoredPosition = screen;
        }
    }
}
