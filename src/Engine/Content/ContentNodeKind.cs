/*
 * Tells which JSON value a ContentNode holds; its KindName words each.
 */
namespace Engine.Content;

enum ContentNodeKind
{
    Object,
    Array,
    String,
    Number,
    Boolean,
    Null,
}
