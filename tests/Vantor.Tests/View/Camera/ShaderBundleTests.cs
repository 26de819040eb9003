using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The shipped shader bundle knows every shader the image effects and interface materials look up by name.</summary>
public sealed class ShaderBundleTests
{
    [Theory]
    [InlineData(ViewCamera.LookupShaderName)]
    [InlineData(ViewCamera.BlendShaderName)]
    [InlineData(ScreenMaskEffect.ShaderName)]
    [InlineData(RadialBlurEffect.ShaderName)]
    [InlineData(CameraMaskSizeFade.BlendShaderName)]
    [InlineData(CameraBloom.ShaderName)]
    [InlineData(KyMirror.SHADER_NAME)]
    [InlineData("UI/DefaultGrey")]
    [InlineData("UI/DefaultBlack")]
    public void The_shader_bundle_names_the_shader(string name)
    {
        var bundle = new FolderBundleReader().Open(Path.Combine(ContentAssets.DefaultRoot, "AssetBundles", "Android", "ResBundles", "shader.ab"));
        Assert.NotNull(bundle);
        var names = bundle!.LoadAllAssets().OfType<Shader>().Select(s => s.Name).ToList();
        Assert.Contains(name, names);
        // Names are unique in the bundle (the resource manager refuses a second one).
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
