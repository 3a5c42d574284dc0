using System.Globalization;
using Engine.UI;

namespace Modules.Brimvale.Gold;

/// <summary>How an upgrade widget's three labels read: the level shown from 1, the percentage and the price, as plain numbers.</summary>
static class UpgradeDisplay
{
    public const string Format = "{0}";

    public static void Fill(Text? level, Text? percent, Text? price, int currentLevel, int currentPercent, int nextPrice)
    {
        Set(level, currentLevel + 1);
        Set(percent, currentPercent);
        Set(price, nextPrice);
    }

    static void Set(Text? text, int value)
    {
        if (text is { IsDestroyed: false }) text.Value = string.Format(CultureInfo.InvariantCulture, Format, value);
    }
}
