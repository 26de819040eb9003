namespace Vantor.Core.Utilities;

/// <summary>A configured colour as the core tools read it: four channels, each taken modulo 256.</summary>
public interface IColorRecord
{
    int R { get; }

    int G { get; }

    int B { get; }

    int A { get; }
}
