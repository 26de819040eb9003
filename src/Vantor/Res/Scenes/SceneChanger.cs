using System.Globalization;
using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>Empties the engine scene and releases memory when the game leaves or enters a match or the lobby.</summary>
public sealed class SceneChanger
{
    private static readonly int[] _emptySceneArray = { 1, 2 };
    private int mLastRealeaseFrameCount;

    public static SceneChanger Instance { get; } = new();

    public int ReleaseCount { get; private set; }

    public void RealeaseMemory(bool isRealeaseResource)
    {
        var frame = ResClock.FrameCount;
        if (frame == mLastRealeaseFrameCount)
        {
            return;
        }
        mLastRealeaseFrameCount = frame;
        ReleaseCount++;
        if (isRealeaseResource)
        {
            ResourcePoolManager.Instance?.ReleaseMemory();
        }
        foreach (var index in _emptySceneArray)
        {
            LoadScene(index);
        }
        Need<IResourceEvents>.Answer.ReleasingMemory();
        GC.Collect();
    }

    public static void LoadScene(int index) => EngineWorld.Current?.LoadScene(index.ToString(CultureInfo.InvariantCulture));
}
