namespace Engine.Services;

/// <summary>How many colours the terminal shows: the 16 basic ones, or any 24-bit colour.</summary>
public enum AnsiColorDepth
{
    Basic16,
    TrueColor,
}
