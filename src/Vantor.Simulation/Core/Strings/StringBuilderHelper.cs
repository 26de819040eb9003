using System.Text;

namespace Vantor.Core.Strings;

/// <summary>
/// A lock-protected stack of standard builders, safe from any thread: the builder released last is handed out
/// first, so the warm one is reused. A builder is held by one caller between taking and releasing it.
/// </summary>
public static class StringBuilderHelper
{
    private static readonly List<StringBuilder?> mLitStringBuilderCach = new();
    private static readonly HashSet<StringBuilder> _idle = new(ReferenceEqualityComparer.Instance);
    private static readonly object mObjLock = new();
    private static int mLitStringBuilderCachCount;

    /// <summary>Builders ready for reuse.</summary>
    public static int CachedCount
    {
        get
        {
            lock (mObjLock)
            {
                return mLitStringBuilderCachCount;
            }
        }
    }

    public static StringBuilder AllocStringBuilder()
    {
        lock (mObjLock)
        {
            if (mLitStringBuilderCachCount > 0)
            {
                mLitStringBuilderCachCount--;
                var sb = mLitStringBuilderCach[mLitStringBuilderCachCount]!;
                mLitStringBuilderCach[mLitStringBuilderCachCount] = null;
                _idle.Remove(sb);
                return sb;
            }
        }
        return new StringBuilder();
    }

    public static void UnAllocStringBuilder(ref StringBuilder? strBuilder)
    {
        if (strBuilder == null)
        {
            return;
        }
        lock (mObjLock)
        {
            Push(strBuilder);
        }
        strBuilder = null;
    }

    /// <summary>The builder's text; the builder goes back to the pool and the caller's reference is cleared.</summary>
    public static string UnAllocAndGetString(ref StringBuilder? strBuilder)
    {
        if (strBuilder == null)
        {
            return string.Empty;
        }
        string text;
        lock (mObjLock)
        {
            text = strBuilder.ToString();
            Push(strBuilder);
        }
        strBuilder = null;
        return text;
    }

    /// <summary>Called with the lock held. A builder released twice through two references is kept once.</summary>
    private static void Push(StringBuilder sb)
    {
        sb.Length = 0;
        if (!_idle.Add(sb))
        {
            return;
        }
        if (mLitStringBuilderCachCount < mLitStringBuilderCach.Count)
        {
            mLitStringBuilderCach[mLitStringBuilderCachCount] = sb;
        }
        else
        {
            mLitStringBuilderCach.Add(sb);
        }
        mLitStringBuilderCachCount++;
    }
}
