/*
 * Hands out objects from a stack of free ones, constructing a new one only when the stack is
 * empty, and takes them back through Release.
 */
using Vantor.Platform.Logging;

namespace Vantor.Ui;

/// <summary>A stack of free objects with counts; a second return of the same object is refused.</summary>
public class CustomObjectPool<T> where T : class, new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public CustomObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>
    /// Grows only when Get constructs an object and is not lowered by Release: two Gets on an empty
    /// pool and one Release leave 2 here, 1 inactive and 1 active.
    /// </summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // The scan covers the whole stack, so a release costs more as more objects lie free.
        if (m_Stack.Count > 0 && m_Stack.Contains(element))
        {
            PlatformLog.Error("pool: an object that is already free was released again");
            return;
        }
        // Runs before the push, so the object is already reset when a later Get pops it.
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
