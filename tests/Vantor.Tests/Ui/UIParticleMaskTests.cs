/*
 * Checks that UIParticleMask writes the edges of its rectangle, as four float properties, into the
 * materials of the particle renderers below it. UpdateClipRect and OnRectTransformDimensionsChange
 * both refresh them. The world runs on a headless backend, so the test reads the material values
 * and draws nothing.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>The particle clip of a masked interface area.</summary>
public sealed class UIParticleMaskTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_particle_system_below_the_mask_even_one_inactive_at_first_is_clipped_to_its_rectangle()
    {
        var maskObject = _world.Create("Mask");
        var rect = UiRect.Of(maskObject);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(300, 400);
        var mask = maskObject.AddComponent<UIParticleMask>();
        var late = _world.Create("Late", maskObject);
        // Switched off before the renderer is added, so the mask has to search inactive objects as
        // well.
        late.SetActive(false);
        var particles = late.AddComponent<ParticleSystemRenderer>();
        particles.SharedMaterial = new Material(new Shader("particles"));
        var mesh = _world.Create("Mesh", maskObject).AddComponent<MeshRenderer>();
        mesh.SharedMaterial = new Material(new Shader("mesh"));

        mask.UpdateClipRect();
        var m = particles.SharedMaterial;
        // The rectangle is centred on (300, 400) and measures 200 by 100: x runs 300 ± 100, y runs
        // 400 ± 50.
        Assert.Equal((200f, 350f, 400f, 450f),
            (m.GetFloat(UIParticleMask.MinXProperty), m.GetFloat(UIParticleMask.MinYProperty), m.GetFloat(UIParticleMask.MaxXProperty), m.GetFloat(UIParticleMask.MaxYProperty)));
        // Only particle systems are clipped.
        Assert.False(mesh.SharedMaterial.HasProperty(UIParticleMask.MinXProperty));

        // A system added below after the mask was made is found at the next update.
        var added = _world.Create("Added", late).AddComponent<ParticleSystemRenderer>();
        added.SharedMaterial = new Material(new Shader("particles"));
        rect.SizeDelta = new Vector2(100, 100);
        // At a width of 100 the left edge is 300 - 50 = 250, for the new renderer and the earlier
        // one alike.
        mask.OnRectTransformDimensionsChange();
        Assert.Equal(250f, added.SharedMaterial.GetFloat(UIParticleMask.MinXProperty));
        Assert.Equal(250f, m.GetFloat(UIParticleMask.MinXProperty));
    }
}
