namespace Modules.Currency;

/// <summary>Links a gold label of a screen to the world.</summary>
public struct WalletUIView
{
    public WalletUI View;
}
