/*
 * Lets a closing tag find the innermost open one it ends.
 */
namespace Engine.Services;

enum RichTextTagKind
{
    Bold,
    Italic,
    Color,
    Size,
}
