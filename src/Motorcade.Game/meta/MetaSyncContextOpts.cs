/*
 * Selects, for one whole sync, whether nested structures declare their masked field count.
 */
namespace Structwright;

[Flags]
public enum MetaSyncContextOpts
{
    NONE = 0,
    USE_MASK = 1,
}
