/*
 * Combinable switches for a single field; Meta's list helper clears both for the elements.
 */
namespace Structwright;

[Flags]
public enum MetaSyncFieldOpts
{
    NONE = 0,
    SKIP_NOT_IN_MASK = 1,
    SKIP_OPTIONAL = 2,
}
