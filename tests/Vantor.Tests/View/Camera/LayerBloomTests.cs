/*
 * Checks the one-layer bloom by the commands it records, without drawing a picture. Make puts the
 * bloom on a main camera and gives it a second camera whose target texture is the layer to blur.
 * Collect then runs the main camera's effects, and the tests read the sizes, passes and textures
 * from ImageEffectChain.Current.Commands.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.Ui;

namespace Vantor.Tests.View.Camera;

/// <summary>The one-layer bloom's chain: sizes, passes and blur spreads as recorded by the headless chain.</summary>
public sealed class LayerBloomTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public void Dispose() => _world.Dispose();

    private (SceneCamera Camera, SingleLayerBloom Bloom) Make(SingleLayerBloom.Resolution resolution, int iterations, SingleLayerBloom.BlurType type, bool shader = true)
    {
        var o = _world.Create("Main");
        var camera = o.AddComponent<SceneCamera>();
        var layer = _world.Create("Layer").AddComponent<SceneCamera>();
        // Expected sizes derive from this texture: High halves it to 640 by 360 and Low quarters
        // it to 320 by 180.
        layer.TargetTexture = new RenderTexture(1280, 720);
        var bloom = o.AddComponent(new SingleLayerBloom
        {
            resolution = resolution, blurIterations = iterations, blurType = type, SingleLayerCamera = layer,
            fastBloomShader = shader ? new Shader("bloom") : null,
        });
        return (camera, bloom);
    }

    /// <summary>
    /// The spread grows by 1 each round, starting from 1 at High and from 0.5 at Low. The last
    /// number is the first of two consecutive blur passes: 2 and 3 for Standard, 4 and 5 for Sgx.
    /// </summary>
    [Theory]
    [InlineData(SingleLayerBloom.Resolution.Low, 3, SingleLayerBloom.BlurType.Standard, 320, 180, new[] { 0.5f, 1.5f, 2.5f }, 2)]
    [InlineData(SingleLayerBloom.Resolution.High, 3, SingleLayerBloom.BlurType.Standard, 640, 360, new[] { 1f, 2f, 3f }, 2)]
    [InlineData(SingleLayerBloom.Resolution.High, 1, SingleLayerBloom.BlurType.Sgx, 640, 360, new[] { 1f }, 4)]
    [InlineData(SingleLayerBloom.Resolution.Low, 0, SingleLayerBloom.BlurType.Standard, 320, 180, new float[0], 2)]
    public void The_layer_is_down_sampled_blurred_round_by_round_and_combined(
        SingleLayerBloom.Resolution resolution, int iterations, SingleLayerBloom.BlurType type, int w, int h, float[] spreads, int firstBlurPass)
    {
        var (camera, bloom) = Make(resolution, iterations, type);
        ImageEffectChain.Current.Collect(camera);
        var c = ImageEffectChain.Current.Commands;
        // One down-sample, two blurs a round and one combine: 3 rounds give 8 commands, and 0
        // rounds leave 2.
        Assert.Equal(2 + 2 * iterations, c.Count);
        Assert.Equal(1, c[0].Pass);
        Assert.Equal((w, h), (c[0].DestinationTexture!.Width, c[0].DestinationTexture!.Height));
        for (var i = 0; i < iterations; i++)
        {
            // Round i sits at indices 1 + 2i and 2 + 2i, after the down-sample at 0; the third
            // round is at 5 and 6, and the combine follows at 7.
            Assert.Equal((firstBlurPass, firstBlurPass + 1), (c[1 + 2 * i].Pass, c[2 + 2 * i].Pass));
            Assert.Equal(spreads[i], c[1 + 2 * i].Parameter.X);
        }
        var last = c[^1];
        // The combine reads the camera image as its source, so the bloom has to arrive through the
        // material, as checked next.
        Assert.Equal((0, ImageEffectChain.CameraImage, ImageEffectChain.Window), (last.Pass, last.Source, last.Destination));
        // With no blur round, the down-sampled picture itself is the bloom.
        Assert.Same(c[^2].DestinationTexture, bloom.fastBloomMaterial!.GetTexture(SingleLayerBloom.BloomProperty));
    }

    /// <summary>
    /// A missing shader must still produce a command, since the image has to reach the window; a
    /// null material marks it as a plain copy.
    /// </summary>
    [Fact]
    public void Without_its_shader_the_bloom_copies_the_image_unchanged()
    {
        var (camera, _) = Make(SingleLayerBloom.Resolution.High, 2, SingleLayerBloom.BlurType.Standard, shader: false);
        ImageEffectChain.Current.Collect(camera);
        var only = Assert.Single(ImageEffectChain.Current.Commands);
        Assert.Null(only.Material);
    }
}
