using Vantor.App;
using Vantor.Platform.Scene;

namespace Vantor.Tests.App;

[Collection("Match")]
public class VantorMainTests
{
    [Fact]
    public void Creation_hook_runs_at_once_start_up_before_the_first_update_and_the_root_survives_scene_loads()
    {
        using var world = new World();
        var root = world.Create("VantorMain").AddComponent<VantorMain>();
        Assert.Same(root, VantorMain.Instance);
        Assert.True(root.Created);
        Assert.False(root.StartedUp);

        world.Step(1f / 30f);
        Assert.True(root.StartedUp);

        world.LoadScene("Hall");
        Assert.Same(root, VantorMain.Instance);
        Assert.False(root.Destroyed);

        world.Destroy(root.SceneObject);
        Assert.Null(VantorMain.Instance);
    }

    [Fact]
    public void The_root_brings_up_the_main_thread_queue_in_its_world()
    {
        using var world = new World();
        world.Create("VantorMain").AddComponent<VantorMain>();
        Assert.Same(world, Vantor.Core.EngineWorld.Current);
        var ran = false;
        Vantor.Core.Loom.QueueOnMainThread(_ => ran = true, null);
        world.Step(1f / 30f);
        Assert.True(ran);
        world.Dispose();
        Assert.Null(Vantor.Core.EngineWorld.Current);
    }
}
