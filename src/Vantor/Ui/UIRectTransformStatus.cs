using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>Saved states of UI rectangles.</summary>
public static class UIRectTransformStatus
{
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
