namespace Engine.Settings;

/// <summary>A stored setting with the kind it was written as.</summary>
readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0, value);
}
