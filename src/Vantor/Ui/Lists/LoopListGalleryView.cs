namespace Vantor.Ui;

/// <summary>A list whose scripts shape its items every late frame (scaling them by their distance to the snap point).</summary>
public class LoopListGalleryView : LoopListView2
{
    protected override void LateUpdate()
    {
        base.LateUpdate();
        lateUpdateFun?.Invoke(this);
    }
}
