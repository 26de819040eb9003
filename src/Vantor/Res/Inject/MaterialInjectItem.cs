/*
 * Pairs one material with the saved state that belongs to it.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

[Serializable]
public sealed class MaterialInjectItem
{
    public Material? Mat;
    public MatData? Data;
}
