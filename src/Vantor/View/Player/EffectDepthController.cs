using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>Orders the draw queues of an effect's renderers each time it is switched on: entry i draws at <see cref="StartRenderQueue"/> + i.</summary>
public sealed class EffectDepthController : Component
{
    public int StartRenderQueue { get; set; } = 3000;

    public Renderer?[] Renders { get; set; } = Array.Empty<Renderer?>();

    protected override void OnEnable()
    {
        for (var i = 0; i < Renders.Length; i++)
        {
            // The shared material is changed on purpose: everything using it is reordered too.
            if (Renders[i]?.SharedMaterial is { } m)
            {
                m.RenderQueue = StartRenderQueue + i;
            }
        }
    }
}
