using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Tests.Res;
using Vantor.View;

namespace Vantor.Tests.View.Player;

/// <summary>
/// A player's effect of several blended layers, from the shipped pools as a match shows it: its template names the
/// layers in their drawing order and the window draws them so, whatever order its tree lists them in.
/// </summary>
[Collection("Match")]
public sealed class EffectLayerOrderTests
{
    // The rebound's grab: the dim puff, then the gold core over it (the tree lists the core first).
    [Fact]
    public void The_rebound_grab_draws_its_dim_puff_under_its_gold_core_each_time_it_shows()
    {
        using var f = new CourtFixture();
        var template = Assert.IsType<ObjectTemplate>(f.Manager.GetMainAsset("zhualanbang"));
        var holder = f.World.Create("zhualanbang");
        holder.SetActive(false);
        var fx = f.World.Instantiate(template, holder);
        var depth = fx.GetComponent<EffectDepthController>();
        Assert.True(depth != null, "the rebound's grab has no depth controller");
        var puff = fx.Find("puff")!.GetComponent<ParticleSystemRenderer>()!;
        var core = fx.Find("core")!.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal(new Renderer?[] { puff, core }, depth!.Renders);
        // Another order written on the same materials meanwhile is put back when the effect shows again.
        puff.SharedMaterial!.RenderQueue = 3500;
        holder.SetActive(true);
        Assert.Equal((3000, 3001), (puff.SharedMaterial.RenderQueue, core.SharedMaterial!.RenderQueue));
        var systems = new List<ParticleSystem>();
        foreach (var child in fx.Children)
        {
            if (child.GetComponent<ParticleSystem>() is { IsAdditive: false } blended)
            {
                systems.Add(blended);
            }
        }
        Assert.Equal(new[] { "core", "puff" }, systems.Select(static s => s.SceneObject.Name));
        ParticleSystem.SortForDrawing(systems);
        Assert.Equal(new[] { "puff", "core" }, systems.Select(static s => s.SceneObject.Name));
        Assert.Empty(f.Errors);
    }
}
