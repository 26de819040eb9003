namespace Vantor.Ui;

/// <summary>The eight distances and rates a list may be initialised with.</summary>
public sealed class LoopListViewInitParam
{
    public float mDistanceForRecycle0 = 300;
    public float mDistanceForNew0 = 200;
    public float mDistanceForRecycle1 = 300;
    public float mDistanceForNew1 = 200;
    public float mSmoothDumpRate = 0.3f;
    public float mSnapFinishThreshold = 0.01f;
    public float mSnapVecThreshold = 145;
    public float mItemDefaultWithPaddingSize = 20;

    public static LoopListViewInitParam CopyDefaultInitParam() => new();
}
