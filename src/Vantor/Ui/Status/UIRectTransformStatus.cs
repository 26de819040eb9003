using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Snapshots of the object's active state and its rectangle's layout.</summary>
public sealed class UIRectTransformStatus : UIStatus<UIRectTransformStatus.TransformStatus>
{
    public override TransformStatus CreateDefaultStatus()
    {
        var rect = UiRect.Of(SceneObject);
        return new TransformStatus
        {
            ActiveSelf = SceneObject.ActiveSelf,
            Pivot = rect.Pivot,
            AnchorMax = rect.AnchorMax,
            AnchorMin = rect.AnchorMin,
            AnchoredPosition = rect.AnchoredPosition,
            OffsetMax = rect.OffsetMax,
            OffsetMin = rect.OffsetMin,
            SizeDelta = rect.SizeDelta,
        };
    }

    protected override void Start() => OnUIRcetChangeState(null);

    /// <summary>
    /// The scripts' switch: without statuses the object toggles between two places 110 apart; with them, every
    /// status of the subtree takes the index (a number the script passed).
    /// </summary>
    public void OnUIRcetChangeState(object? idx)
    {
        if (StatusCount == 0 && GetComponent<UiRect>() != null)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + (p.X > 0 ? -110 : 110) };
            return;
        }
        if (idx != null)
        {
            var index = Convert.ToInt32(idx, System.Globalization.CultureInfo.InvariantCulture);
            if (index >= 0)
            {
                SetStatus(SceneObject, index);
            }
        }
    }

    /// <summary>A UI rectangle's active flag and layout.</summary>
    public sealed class TransformStatus : UIStatusData
    {
        public bool ActiveSelf;
        public Vector2 Pivot;
        public Vector2 AnchorMax;
        public Vector2 AnchorMin;
        public Vector2 AnchoredPosition;
        public Vector2 OffsetMax;
        public Vector2 OffsetMin;
        public Vector2 SizeDelta;

        /// <summary>The active flag, then on the rectangle pivot, anchors, position, offsets and size, in that order.</summary>
        public override void ApplyStatus(SceneObject? go)
        {
            if (go == null)
            {
                return;
            }
            go.SetActive(ActiveSelf);
            var rect = go.GetComponent<UiRect>();
            if (rect == null)
            {
                return;
            }
            rect.Pivot = Pivot;
            rect.AnchorMax = AnchorMax;
            rect.AnchorMin = AnchorMin;
            rect.AnchoredPosition = AnchoredPosition;
            rect.OffsetMax = OffsetMax;
            rect.OffsetMin = OffsetMin;
            rect.SizeDelta = SizeDelta;
        }
    }
}
