/*
 * Serializable pairing of a material with its MatData; either may be null.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res;

[Serializable]
public sealed class MaterialInjectItem
{
    public Material? Mat;
    public MatData? Data;
}
