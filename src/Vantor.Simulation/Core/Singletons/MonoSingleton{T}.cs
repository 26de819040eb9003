namespace Vantor.Core.Singletons;

/// <summary>
/// A component singleton on its own scene object, named after T's full type name and kept across scene loads.
/// When the component is destroyed, the next access builds a new object and component.
/// </summary>
public class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? mInstance;

    /// <summary>The component, made in the running world on first use; null when no world runs.</summary>
    public static T? Instance
    {
        get
        {
            if (mInstance == null || mInstance.Destroyed)
            {
                var world = EngineWorld.Current;
                if (world == null)
                {
                    return null;
                }
                var obj = world.Create(typeof(T).FullName ?? typeof(T).Name);
                world.KeepAcrossScenes(obj);
                mInstance = obj.AddComponent<T>();
            }
            return mInstance;
        }
    }
}
