using System.Numerics;
using System.Threading;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>
/// A shader with its property values: textures, colours and floats by property name, a render queue and the
/// main texture's scale and offset. Every material has a process-unique instance id.
/// </summary>
public sealed class Material : EngineAsset
{
    public const string MainTexProperty = "_MainTex";
    private static int _nextInstanceId;
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(Shader? shader)
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
        Shader = shader;
        Name = shader?.Name ?? string.Empty;
        // Every shader of the game samples a main texture.
        _textures[MainTexProperty] = null;
    }

    /// <summary>A copy of another material's shader and properties.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    public int InstanceId { get; }

    /// <summary>How many property values were written (a component that rewrites unchanged values shows here).</summary>
    public int Writes { get; private set; }

    public Shader? Shader { get; set; }

    public int RenderQueue { get; set; } = 2000;

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public Rgba Color
    {
        get
        {
            var c = GetColor("_Color");
            return new Rgba((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));
        }
        set => SetColor("_Color", new Vector4(value.R / 255f, value.G / 255f, value.B / 255f, value.A / 255f));
    }

    /// <summary>Whether the material has the property (a texture slot, colour or float).</summary>
    public bool HasProperty(string name) =>
        _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>Declares an empty texture slot (what the shader offers).</summary>
    public void AddTextureSlot(string name) => _textures.TryAdd(name, null);

    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture? texture)
    {
        Writes++;
        _textures[name] = texture;
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Vector4 GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Vector4.One;

    public void SetColor(string name, Vector4 value)
    {
        Writes++;
        _colors[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        Writes++;
        _floats[name] = value;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value)
    {
        Writes++;
        _vectors[name] = value;
    }

    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _textureTransforms = new(StringComparer.Ordinal);

    /// <summary>The scale a texture property is sampled with (the main texture's is <see cref="MainTextureScale"/>).</summary>
    public Vector2 GetTextureScale(string name) =>
        name == MainTexProperty ? MainTextureScale : _textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public Vector2 GetTextureOffset(string name) =>
        name == MainTexProperty ? MainTextureOffset : _textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTexProperty)
        {
            MainTextureScale = scale;
            return;
        }
        _textureTransforms[name] = (scale, GetTextureOffset(name));
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTexProperty)
        {
            MainTextureOffset = offset;
            return;
        }
        _textureTransforms[name] = (GetTextureScale(name), offset);
    }

    public IEnumerable<string> TexturePropertyNames => _textures.Keys;

    /// <summary>Makes this material's shader and every property equal to the source's.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        Shader = source.Shader;
        RenderQueue = source.RenderQueue;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        _textures.Clear();
        foreach (var p in source._textures)
        {
            _textures[p.Key] = p.Value;
        }
        _colors.Clear();
        foreach (var p in source._colors)
        {
            _colors[p.Key] = p.Value;
        }
        _floats.Clear();
        foreach (var p in source._floats)
        {
            _floats[p.Key] = p.Value;
        }
        _vectors.Clear();
        foreach (var p in source._vectors)
        {
            _vectors[p.Key] = p.Value;
        }
        _textureTransforms.Clear();
        foreach (var p in source._textureTransforms)
        {
            _textureTransforms[p.Key] = p.Value;
        }
    }
}
