/*
 * Tells which of PrefValue's Text, Int and Float holds the value.
 */
namespace Vantor.Platform.Storage;

public enum PrefKind
{
    String,
    Int,
    Float,
}
