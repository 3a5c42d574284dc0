namespace Modules.Brimvale;

/// <summary>How long a scene step takes: its duration for the timed kinds, nothing for the instant ones.</summary>
public static class SinnerActionTiming
{
    public static bool IsInstant(this SinnerActionType type) => type is SinnerActionType.EnableAnimation or SinnerActionType.Emoji
        or SinnerActionType.EmojiCry or SinnerActionType.HideDickens or SinnerActionType.DestroySelf or SinnerActionType.ShowObject;

    public static float Length(this SinnerAction action) => action.sinnerActionType.IsInstant() ? 0f : action.duration;
}
