/*
 * Holds one saved float that ResTools.ReverMatData writes back under Key.
 */
namespace Vantor.Res.Inject;

[Serializable]
public sealed class MatFloatProperty : BaseMatProperty
{
    public string Key = string.Empty;
    public float Value;
}
