namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// A pooled callback run once: with no argument it runs with what it stored, with arguments it runs with those.
/// After the call the action is back in its pool.
/// </summary>
public interface IDelegateAction
{
    void Invoke();

    void Invoke<T1>(T1 arg1);

    void Invoke<T1, T2>(T1 arg1, T2 arg2);

    void Invoke<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
}
