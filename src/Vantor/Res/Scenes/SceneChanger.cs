using System.Globalization;
using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>Empties the engine scene and releases memory when the game leaves or enters a match or the lobby.</summary>
public sealed class SceneChanger
{
    private static readonly int[] _emptySceneArray = { 1, 2 };
    private int mLastRealeaseFrameCount;
    // Frame numbers start again with every world, so a release is the same one only in the same world's frame. Held
    // weakly: a finished run's world must not outlive it here.
    private WeakReference? mLastRealeaseWorld;

    public static SceneChanger Instance { get; } = new();

    public int ReleaseCount { get; private set; }

    public void RealeaseMemory(bool isRealeaseResource)
    {
        var frame = ResClock.FrameCount;
        var world = EngineWorld.Current;
        if (frame == mLastRealeaseFrameCount && ReferenceEquals(world, mLastRealeaseWorld?.Target))
        {
            return;
        }
        mLastRealeaseFrameCount = frame;
        mLastRealeaseWorld = world == null ? null : new WeakReference(world);
        ReleaseCount++;
        if (isRealeaseResource)
        {
            ResourcePoolManager.Instance?.ReleaseMemory();
        }
        var freed = 0;
        foreach (var index in _emptySceneArray)
        {
            freed += LoadScene(index);
        }
        Need<IResourceEvents>.Answer.ReleasingMemory();
        // A full collection costs tens of milliseconds at start-up, where the change empties nothing: it is paid
        // only when a scene's objects were let go.
        if (freed > 0)
        {
            GC.Collect();
            CollectCount++;
        }
    }

    /// <summary>How many changes forced a collection (each one that destroyed a scene object).</summary>
    public int CollectCount { get; private set; }

    /// <summary>Loads the engine scene of the index; answers how many root objects it destroyed.</summary>
    public static int LoadScene(int index) => EngineWorld.Current?.LoadScene(index.ToString(CultureInfo.InvariantCulture)) ?? 0;
}
