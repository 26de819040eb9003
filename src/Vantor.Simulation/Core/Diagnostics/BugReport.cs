using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor;

/// <summary>
/// The draggable bug-report button. Its click opens the report only when the button still lies where the
/// last tap left it: releasing it at the end of a drag is not a tap.
/// </summary>
public sealed class BugReport : Component, IDragHandler
{
    public const float TapDistance = 0.5f;

    public Vector3 oldPosition;

    protected override void Start() => oldPosition = Transform.LocalPosition;

    public void OnDrag(PointerEventData eventData) =>
        Transform.LocalPosition = new Vector3(eventData.position, Transform.LocalPosition.Z);

    public void OpenCommitUI()
    {
        var position = Transform.LocalPosition;
        if (Vector3.Distance(position, oldPosition) < TapDistance)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_OPEN_BUG_REPORT);
        }
        oldPosition = position;
    }
}
