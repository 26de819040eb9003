using System.Globalization;

namespace Vantor.Res;

/// <summary>Empties the engine scene and releases memory when the game leaves or enters a match or the lobby.</summary>
public sealed class SceneChanger
{
    private static readonly int[] _emptySceneArray = { 1, 2 };
    private int mLastRealeaseFrameCount;

    public static SceneChanger Instance { get; } = new();

    /// <summary>One garbage-collection step of the Lua state. Seam for the Lua bridge (`XLuaStart.LuaGCCollect`).</summary>
    public static Action? LuaGCCollect { get; set; }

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
        LuaGCCollect?.Invoke();
        GC.Collect();
    }

    public static void LoadScene(int index) => EngineWorld.Current?.LoadScene(index.ToString(CultureInfo.InvariantCulture));
}
