/*
 * Indexes a component's shader list by exact, case-sensitive name. Init must run after ShaderArray
 * is filled and before the first lookup, and running it again rebuilds the index from the current
 * array.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>A component listing shaders, looked up by name once <see cref="Init"/> has run.</summary>
public sealed class ShaderHolder : Component
{
    public Shader?[]? ShaderArray;
    private Dictionary<string, Shader>? _cachedShaderDic;

    public void Init()
    {
        // Created before the null check, so a missing array gives an empty index and lookups
        // return null instead of raising.
        _cachedShaderDic = new Dictionary<string, Shader>(StringComparer.Ordinal);
        if (ShaderArray == null)
        {
            return;
        }
        foreach (var s in ShaderArray)
        {
            if (s != null)
            {
                // The first shader of a name wins; later ones are ignored.
                _cachedShaderDic.TryAdd(s.Name, s);
            }
        }
    }

    public Shader? GetShaderByName(string n)
    {
        if (_cachedShaderDic == null)
        {
            throw new InvalidOperationException("ShaderHolder.Init must run before shaders are looked up");
        }
        return n != null ? _cachedShaderDic.GetValueOrDefault(n) : null;
    }
}
