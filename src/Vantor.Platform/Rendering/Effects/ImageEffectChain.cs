using Vantor.Platform.Assets;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// Collects the copies the effects of one camera ask for, in order, so that a backend can carry them out (the
/// desktop window) or a test can read them (headless). The list is reused every frame: nothing is allocated once
/// it has grown to the longest chain.
/// </summary>
public sealed class ImageEffectChain
{
    /// <summary>The chain being collected; effects write to it through their <c>Blit</c>.</summary>
    public static ImageEffectChain Current { get; } = new();

    public const int CameraImage = 0;
    public const int Window = -1;

    private readonly List<BlitCommand> _commands = new(8);
    private readonly List<ImageEffect> _effects = new(8);

    public IReadOnlyList<BlitCommand> Commands => _commands;

    public void Blit(ImageEffectTarget source, ImageEffectTarget destination, Material? material, int pass = -1) =>
        _commands.Add(new BlitCommand(source.Slot, destination.Slot, material) { Pass = pass, Parameter = material?.GetVector("_Parameter") ?? default });

    /// <summary>A copy between temporary images (or from/to a chain image when one side is null).</summary>
    public void Blit(RenderTexture? source, RenderTexture? destination, Material? material, int pass)
    {
        _commands.Add(new BlitCommand(Scratch, Scratch, material)
        {
            Pass = pass, SourceTexture = source, DestinationTexture = destination, Parameter = material?.GetVector("_Parameter") ?? default,
        });
    }

    /// <summary>The slot of a copy whose side is a temporary image.</summary>
    public const int Scratch = -2;

    /// <summary>
    /// Runs the enabled effects of the camera: the first reads the camera's image, each next one reads the previous
    /// one's scratch image, and the last writes to the window. Returns the number of effects that ran.
    /// </summary>
    public int Collect(SceneCamera camera)
    {
        _commands.Clear();
        _effects.Clear();
        Gather(camera);
        var count = 0;
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].IsActiveAndEnabled)
            {
                _effects[count++] = _effects[i];
            }
        }
        for (var i = 0; i < count; i++)
        {
            var source = new ImageEffectTarget(i == 0 ? CameraImage : i);
            var destination = new ImageEffectTarget(i == count - 1 ? Window : i + 1);
            var before = _commands.Count;
            _effects[i].OnRenderImage(source, destination);
            if (_commands.Count == before)
            {
                // An effect that copied nothing would leave the window black: pass the image on unchanged.
                _commands.Add(new BlitCommand(source.Slot, destination.Slot, null));
            }
        }
        return count;
    }

    private void Gather(SceneCamera camera)
    {
        foreach (var c in camera.SceneObject.Components)
        {
            if (c is ImageEffect e)
            {
                _effects.Add(e);
            }
        }
    }

    /// <summary>Whether the camera has an enabled effect (then it renders into an image first).</summary>
    public static bool HasEffects(SceneCamera camera)
    {
        foreach (var c in camera.SceneObject.Components)
        {
            if (c is ImageEffect { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    public void PreRender(SceneCamera camera)
    {
        _effects.Clear();
        Gather(camera);
        foreach (var e in _effects)
        {
            if (e.IsActiveAndEnabled)
            {
                e.OnPreRender();
            }
        }
    }
}

/// <summary>A copy of one image into another through a material (none: a plain copy).</summary>
public readonly record struct BlitCommand(int Source, int Destination, Material? Material)
{
    /// <summary>The shader pass, -1 for all.</summary>
    public int Pass { get; init; } = -1;

    public RenderTexture? SourceTexture { get; init; }

    public RenderTexture? DestinationTexture { get; init; }

    /// <summary>The material's "_Parameter" vector at the time of the copy (it may change between copies).</summary>
    public System.Numerics.Vector4 Parameter { get; init; }
}
