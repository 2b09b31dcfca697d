/*
 * Lists the audience classes; ZunoAudience answers MIXED_UNKNOWN while the age gate is due,
 * otherwise CHILDREN.
 */
namespace Velmora.Plugins.ZUNO;

public enum ZUNOAudienceMode
{
    NON_CHILDREN = 0,
    CHILDREN = 1,
    MIXED_NON_CHILDREN = 2,
    MIXED_CHILDREN = 3,
    MIXED_UNKNOWN = 4,
}
