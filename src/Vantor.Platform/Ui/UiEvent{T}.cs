/*
 * Passes one value to listeners in the order added; a listener's exception is logged and the later
 * ones still run.
 */
using Vantor.Platform.Logging;

namespace Vantor.Platform.Ui;

/// <summary>A UI event with one value (a slider's value, a toggle's state and the like).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        // Of duplicate registrations only the latest goes; an unknown listener changes nothing.
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // The copy lets listeners add or remove others mid-call; such changes count from the next
        // Invoke.
        var snapshot = _listeners.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                PlatformLog.Error("UI event listener failed: " + e);
            }
        }
    }
}
