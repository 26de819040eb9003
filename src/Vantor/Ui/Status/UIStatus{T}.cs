namespace Vantor.Ui;

/// <summary>
/// A table of named snapshots of the object's own placement, edited in the window template; switching applies
/// one and, when asked, passes the switch to every status-carrying component below (inactive ones too).
/// </summary>
public abstract class UIStatus<T> : Component, IUIStatus where T : UIStatusData, new()
{
    public T?[]? statuses;
    public int currentIndex;

    public int StatusCount
    {
        get => statuses?.Length ?? 0;
        set
        {
            if (statuses == null || statuses.Length != value)
            {
                statuses = CreateArray(statuses, value);
            }
        }
    }

    public int CurrentIndex
    {
        get => currentIndex;
        set => SetStatus(value, true);
    }

    /// <summary>The snapshot at i, an empty slot filled with a default one first; null out of range.</summary>
    public T? this[int i]
    {
        get
        {
            if (i < 0 || i >= StatusCount)
            {
                return null;
            }
            return statuses![i] ??= new T();
        }
    }

    public T? CurrentStatus => this[CurrentIndex];

    /// <summary>A snapshot of the object as it is now.</summary>
    public abstract T CreateDefaultStatus();

    public virtual void SetStatus(string key, bool recursive)
    {
        var a = FindStatus(key);
        if (a < 0 || a == currentIndex)
        {
            return;
        }
        currentIndex = a;
        statuses![a]!.ApplyStatus(SceneObject);
        if (recursive)
        {
            SetStatus(SceneObject, key);
        }
    }

    public virtual void SetStatus(int value, bool recursive)
    {
        if (value >= StatusCount || value == currentIndex)
        {
            return;
        }
        currentIndex = value;
        if (value >= 0 && statuses![value] is { } slot)
        {
            slot.ApplyStatus(SceneObject);
        }
        if (recursive)
        {
            SetStatus(SceneObject, value);
        }
    }

    public int FindStatus(string? key)
    {
        if (statuses == null || string.IsNullOrEmpty(key))
        {
            return -1;
        }
        for (var i = 0; i < statuses.Length; i++)
        {
            if (statuses[i] is { } s && string.Equals(s.key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public T?[] CreateArray(T?[]? old, int newLength)
    {
        var result = new T?[Math.Max(0, newLength)];
        var keep = Math.Min(old?.Length ?? 0, result.Length);
        for (var i = 0; i < keep; i++)
        {
            result[i] = old![i];
        }
        for (var i = keep; i < result.Length; i++)
        {
            result[i] = CreateDefaultStatus() ?? new T();
        }
        return result;
    }

    public static void SetStatus(SceneObject root, string key) => UIStatus.ForEach<IUIStatus>(root, s => s.SetStatus(key, false));

    public static void SetStatus(SceneObject root, int index) => UIStatus.ForEach<IUIStatus>(root, s => s.SetStatus(index, false));
}
