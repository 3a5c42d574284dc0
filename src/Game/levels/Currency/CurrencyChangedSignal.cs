namespace Modules.Currency;

/// <summary>A wallet's amount was written this frame; one entity per write, gone at the end of the frame.</summary>
public struct CurrencyChangedSignal
{
}
