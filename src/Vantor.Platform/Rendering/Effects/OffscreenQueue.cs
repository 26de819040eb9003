using Vantor.Platform.Assets;

namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// The off-screen copies and camera snapshots of a world, in the order asked for. A drawing backend carries them
/// out before it draws the next frame and empties the queue; headless nothing drains it, so it keeps only the
/// latest <see cref="Capacity"/> for tests to read and cannot grow without bound.
/// </summary>
public sealed class OffscreenQueue
{
    public const int Capacity = 256;
    public const string OriTexProperty = "_OriTex";
    private readonly List<OffscreenCommand> _commands = new(32);

    public IReadOnlyList<OffscreenCommand> Commands => _commands;

    /// <summary>Copies <paramref name="source"/> (the material's input when null) into the destination with one pass.</summary>
    public void Blit(Texture? source, RenderTexture destination, Material? material, int pass)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Add(new OffscreenCommand(source, destination, material, pass, null) { Values = Capture(material) });
    }

    /// <summary>The camera draws what it sees once into <paramref name="target"/>, then goes back to drawing as before.</summary>
    public void Render(SceneCamera camera, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        Add(new OffscreenCommand(null, target, null, -1, camera));
    }

    public void Clear() => _commands.Clear();

    private void Add(OffscreenCommand command)
    {
        if (_commands.Count == Capacity)
        {
            _commands.RemoveAt(0);
        }
        _commands.Add(command);
    }

    private static OffscreenValues Capture(Material? m) => m == null
        ? default
        : new OffscreenValues(m.GetTexture(OriTexProperty), m.GetTextureScale(OriTexProperty), m.GetTextureOffset(OriTexProperty), m.GetFloat("_BlurSize"), m.GetFloat("_EdgeAlpha"));
}
