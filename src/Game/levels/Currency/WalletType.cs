namespace Modules.Currency;

/// <summary>The game's wallets; the number is also the wallet's index and id (its store key is "c_wallet_" + id).</summary>
public enum WalletType
{
    /// <summary>The player's gold, spent on upgrades.</summary>
    Player = 0,

    /// <summary>Gold earned by the round that just ended, not yet paid out.</summary>
    RoundReward = 1,

    /// <summary>Gold earned while the game was closed, not yet paid out.</summary>
    OfflineEarnings = 2,
}
