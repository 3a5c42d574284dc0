namespace Modules.Brimvale;

/// <summary>What one step of a sinner's scene at a road block does; 2, 10, 11, 20, 30 and 40 take no time.</summary>
public enum SinnerActionType
{
    Walk = 0,
    Fly = 1,
    EnableAnimation = 2,
    Wait = 3,
    RotateIgnoreHeight = 4,
    RotateWithHeight = 5,
    Emoji = 10,
    EmojiCry = 11,
    HideDickens = 20,
    DestroySelf = 30,
    ShowObject = 40,
}
