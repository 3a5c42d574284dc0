/*
 * Tells which field of a SettingValue holds the stored value.
 */
namespace Engine.Settings;

enum SettingKind
{
    Int,
    Float,
    String,
}
