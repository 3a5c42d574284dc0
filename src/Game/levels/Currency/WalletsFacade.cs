using Engine.Ecs;
using Engine.Settings;

namespace Modules.Currency;

/// <summary>
/// The game's wallets by <see cref="WalletType"/>. Only the player's gold is read back from the store when
/// they are made: an unpaid round reward or offline earnings of an earlier run start again at 0.
/// </summary>
public sealed class WalletsFacade
{
    public Wallet[] Wallets { get; }

    public WalletsFacade(SettingsStore? store, int amount)
    {
        Wallets = new Wallet[amount];
        for (int id = 0; id < amount; id++)
        {
            Wallets[id] = new Wallet(store, id);
            if (id != (int)WalletType.RoundReward && id != (int)WalletType.OfflineEarnings) Wallets[id].Load();
        }
    }

    public WalletsFacade(SettingsStore? store, int amount, EcsWorld world) : this(store, amount) => BindWorld(world);

    public Wallet Player => Get(WalletType.Player);
    public Wallet RoundReward => Get(WalletType.RoundReward);
    public Wallet OfflineEarnings => Get(WalletType.OfflineEarnings);

    public void BindWorld(EcsWorld world)
    {
        foreach (Wallet wallet in Wallets) wallet.SetWorld(world);
    }

    public Wallet Get(WalletType type) => Wallets[(int)type];

    public void Save()
    {
        foreach (Wallet wallet in Wallets) wallet.Save();
    }

    public void Load()
    {
        foreach (Wallet wallet in Wallets) wallet.Load();
    }

    public void AddRoundReward(int amount) => RoundReward.Amount = amount + RoundReward.Amount;

    public void ConsumeOfflineEarnings() => OfflineEarnings.TransitAll(Player);

    /// <summary>Pays the round reward into the player's gold; the reward stays until <see cref="ClearReward"/>.</summary>
    public void TransitRewardToPlayer() => Player.Amount = Player.Amount + RoundReward.Amount;

    public void ClearReward() => RoundReward.Amount = 0;
}
