namespace Vantor.Core.Singletons;

/// <summary>Plain lazily created singleton of a manager; no lock: managers are made on the main thread.</summary>
public class ClassicalSingleton<T> where T : class, new()
{
    private static T? mInstance;

    public static T Instance => mInstance ??= new T();
}
