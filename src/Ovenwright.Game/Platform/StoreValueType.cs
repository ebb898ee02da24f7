/*
 * Tags each stored value, so a read as another type gives the default.
 */
namespace Ovenwright.Game.Platform;

public enum StoreValueType
{
    Int,
    Float,
    String,
}
