using System.Text;

namespace Vantor.Platform.Assets;

/// <summary>Raw bytes stored as an asset: tables, scripts, descriptions.</summary>
public sealed class TextAsset : EngineAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
