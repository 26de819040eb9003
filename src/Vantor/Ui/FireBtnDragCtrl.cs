using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// The drag handle inside one control of the layout window: it moves its parent (the control) with the pointer,
/// never outside its drag area, which shows only while a drag is in progress. A click selects the control
/// without moving it.
/// </summary>
public class FireBtnDragCtrl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public UiRect? dragContaier;
    public bool isJoystick;
    public Action<FireBtnDragCtrl>? OnBeginDragHandler;
    public Action<FireBtnDragCtrl>? OnEndDragHandler;
    private SceneObject? _beCtrlTans;
    private Vector2 dragToCtrlOffset;

    /// <summary>The control this handle moves: its parent, looked up once.</summary>
    public SceneObject? beCtrlTans => _beCtrlTans ??= SceneObject.Parent;

    public void SetToGray(bool gray)
    {
    }

    protected override void Start() => ShowArea(false);

    public void OnBeginDrag(PointerEventData eventData) => DragStart(eventData);

    public void OnPointerClick(PointerEventData eventData)
    {
        DragStart(eventData);
        ShowArea(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var ctrl = beCtrlTans;
        if (ctrl == null || dragContaier == null)
        {
            return;
        }
        var target = eventData.position + dragToCtrlOffset;
        if (!dragContaier.ContainsScreenPoint(target))
        {
            return;
        }
        // UI draws in screen pixels: the point on the area's plane is the target at the area's depth.
        ctrl.Transform.Position = new Vector3(target, dragContaier.Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        OnEndDragHandler?.Invoke(this);
        ShowArea(false);
    }

    private void DragStart(PointerEventData eventData)
    {
        OnBeginDragHandler?.Invoke(this);
        var ctrl = beCtrlTans;
        if (ctrl != null)
        {
            var screen = ctrl.Transform.Position;
            dragToCtrlOffset = new Vector2(screen.X, screen.Y) - eventData.position;
        }
        ShowArea(true);
    }

    private void ShowArea(bool show) => dragContaier?.SceneObject.SetActive(show);
}
