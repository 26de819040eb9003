using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>
/// The replay control panel: speed down, speed up and close, and a speed label. The replay stage's frame
/// source reads its speed and tells it the frame handed over last. One per run, kept across scenes.
/// </summary>
public sealed class PlayRecord : Component
{
    public const int MinSpeed = 1;
    public const int MaxSpeed = 5;

    public static PlayRecord? mInstance;

    public int mSpeed = MinSpeed;
    public int mCurFrameIndex;
    public volatile int mCurReceiveFrameIndex;
    public int mGamerIndex;
    public int mRecordDataIndex;
    public RecordData[] mRecordData = [];
    public SceneObject? mCanvas;
    public SceneObject? mSpeedText;

    /// <summary>One debug recording known to the panel and the frame indexes to report while it plays.</summary>
    public sealed class RecordData
    {
        public string mStrPath = "";
        // One check at frame 0 until the panel lists others.
        public int[] mArrayCheckFrameCount = [0];
    }

    /// <summary>The label text: the speed followed by "X".</summary>
    public string SpeedLabel { get; private set; } = "1X";

    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject);
        mInstance = this;
        mCanvas = SceneObject.Find("Canvas");
        mSpeedText = SceneObject.Find("Canvas/BtnObj/SpeedText");
        mCanvas?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this))
        {
            mInstance = null;
        }
    }

    public void ShowButton()
    {
        if (mCanvas == null)
        {
            return;
        }
        mCanvas.SetActive(true);
        SetSpeedText();
    }

    public void HideButton() => mCanvas?.SetActive(false);

    public void ReduceReplaySpeed()
    {
        mSpeed = Math.Max(MinSpeed, mSpeed - 1);
        SetSpeedText();
    }

    public void AddReplaySpeed()
    {
        if (mSpeed < MaxSpeed)
        {
            mSpeed++;
        }
        SetSpeedText();
    }

    public void CloseReplay() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_END_PLAY_VIDEO);

    public void CheckFrameCount(int checkFrameCount)
    {
        mCurFrameIndex = checkFrameCount;
        CheckFrameCount_End(checkFrameCount);
    }

    public void CheckFrameCount_End(int checkFrameCount)
    {
        if (mRecordDataIndex >= 0 && mRecordDataIndex < mRecordData.Length && Array.IndexOf(mRecordData[mRecordDataIndex].mArrayCheckFrameCount, checkFrameCount) >= 0)
        {
            VTDebug.Log_Force("Current Frame Count: " + checkFrameCount);
        }
    }

    public string GetStrPath() => mRecordDataIndex >= 0 && mRecordDataIndex < mRecordData.Length ? mRecordData[mRecordDataIndex].mStrPath : "";

    private void SetSpeedText() => SpeedLabel = mSpeed + "X";
}
