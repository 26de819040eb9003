/*
 * A serializable class with no members, open to derivation.
 */
namespace Vantor.Res.Inject;

[Serializable]
public class BaseMatProperty
{
}
