namespace Vantor.Core.CustomDataStruct;

/// <summary>Which string caches a <see cref="BetterStringBuilder"/> reuses texts from.</summary>
public enum BetterStringBuilderBufferType
{
    /// <summary>The same as <see cref="GlobalOnly"/>.</summary>
    None = 0,

    GlobalOnly = 0,

    LocalOnly = 1,

    /// <summary>The builder's own cache first, then the shared one.</summary>
    Both = 2,
}
