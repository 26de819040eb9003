/*
 * A serializable class without state, left open for other types to derive from.
 */
namespace Vantor.Res;

[Serializable]
public class BaseMatProperty
{
}
