namespace Desktop.Tests;

/// <summary>A test that opens the real window; skipped, saying why, only where no display can be had.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyNoWindow is { } reason) Skip = reason;
    }
}
