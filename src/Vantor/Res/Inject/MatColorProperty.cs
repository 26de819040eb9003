/*
 * Holds one saved colour that ResTools.ReverMatData writes back under Key.
 */
using System.Numerics;

namespace Vantor.Res.Inject;

[Serializable]
public sealed class MatColorProperty : BaseMatProperty
{
    public string Key = string.Empty;
    public Vector4 Value;
}
