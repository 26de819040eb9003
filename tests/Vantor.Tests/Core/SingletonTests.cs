/*
 * Checks the lifetimes of three singleton bases: one object per type argument, re-creation after
 * Release, and re-creation after the scene object is destroyed. The Serializer probe counts its
 * Init and Dispose calls in static fields, which outlive the instances it replaces. The component
 * test needs a current world set before the first access.
 */
using Vantor.Core;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Core;

[Collection("Match")]
public class SingletonTests
{
    private sealed class ManagerA
    {
    }

    private sealed class ManagerB
    {
    }

    private sealed class Serializer : Singleton<Serializer>
    {
        public static int Inits;
        public static int Disposes;
        public static Serializer? SeenDuringInit;

        public override void Init()
        {
            Inits++;
            // This read returns the object being initialised, so the base must store it before it
            // calls Init.
            SeenDuringInit = instance;
        }

        public override void Dispose() => Disposes++;
    }

    private sealed class AiManager : MonoSingleton<AiManager>
    {
    }

    [Fact]
    public void The_plain_singleton_is_one_object_per_type()
    {
        Assert.Same(ClassicalSingleton<ManagerA>.Instance, ClassicalSingleton<ManagerA>.Instance);
        Assert.NotSame(ClassicalSingleton<ManagerA>.Instance, (object)ClassicalSingleton<ManagerB>.Instance);
    }

    [Fact]
    public void Release_makes_the_next_access_create_and_initialise_afresh_without_disposing()
    {
        var first = Serializer.instance;
        // The counters are static, so the test compares with this baseline, not with zero.
        var inits = Serializer.Inits;
        Assert.Same(first, Serializer.SeenDuringInit);
        Assert.Same(first, Serializer.instance);
        Serializer.Release();
        var second = Serializer.instance;
        Assert.NotSame(first, second);
        Assert.Equal(inits + 1, Serializer.Inits);
        Assert.Same(second, Serializer.SeenDuringInit);
        Assert.Equal(0, Serializer.Disposes);
    }

    [Fact]
    public void The_component_singleton_survives_scene_loads_and_is_rebuilt_after_destruction()
    {
        using var world = new World();
        EngineWorld.Current = world;
        try
        {
            var first = AiManager.Instance!;
            Assert.Equal(typeof(AiManager).FullName, first.SceneObject.Name);
            // The holder object must outlast a scene load; only destroying it makes the next
            // access build a new one.
            world.LoadScene("Fight");
            Assert.Same(first, AiManager.Instance);
            world.Destroy(first.SceneObject);
            var second = AiManager.Instance!;
            Assert.NotSame(first, second);
            Assert.NotSame(first.SceneObject, second.SceneObject);
            Assert.Equal(typeof(AiManager).FullName, second.SceneObject.Name);
        }
        finally
        {
            // Current is process-wide and would otherwise point later tests at a disposed world.
            EngineWorld.Current = null;
        }
    }
}
