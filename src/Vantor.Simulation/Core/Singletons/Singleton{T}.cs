namespace Vantor.Core.Singletons;

/// <summary>
/// Lazily created singleton with an <see cref="Init"/> on creation and a <see cref="Release"/> that lets the
/// next access make a fresh one. <see cref="Release"/> does not dispose; a caller that wants that calls
/// <see cref="Dispose"/> first.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? m_instance;

    protected Singleton()
    {
    }

    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                // Stored before Init, so a read from inside Init sees this object rather than making another.
                m_instance = new T();
                m_instance.Init();
            }
            return m_instance;
        }
    }

    public static void Release() => m_instance = null;

    public virtual void Init()
    {
    }

    public abstract void Dispose();
}
