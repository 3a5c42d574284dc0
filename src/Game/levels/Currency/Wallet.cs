using System.Globalization;
using Engine.Ecs;
using Engine.Settings;

namespace Modules.Currency;

/// <summary>
/// A whole-number amount of gold, kept in the settings store under "c_wallet_" + id and written to disk
/// with every change. Each write, even of the same amount, is announced in the bound world. Amounts are
/// taken as they come: nothing stops one going below zero.
/// </summary>
public sealed class Wallet
{
    public const string WALLET_SAVE_KEY = "c_wallet_";

    readonly SettingsStore? _store;
    int _amount;
    readonly int _id;
    EcsWorld? _world;

    /// <param name="store">Where the amount is kept; without one it lives for this run only.</param>
    public Wallet(SettingsStore? store, int id)
    {
        _store = store;
        _id = id;
    }

    public Wallet(SettingsStore? store, EcsWorld world, int id) : this(store, id) => _world = world;

    public int ID => _id;

    public string SaveKey => WALLET_SAVE_KEY + _id.ToString(CultureInfo.InvariantCulture);

    public int Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            // A world torn down with its scene has nobody left to tell.
            if (_world is { IsDestroyed: false }) _world.NewEntity().Add<CurrencyChangedSignal>();
            Save();
        }
    }

    public void SetWorld(EcsWorld world) => _world = world;

    public void Save()
    {
        if (_store is null) return;
        _store.SetInt(SaveKey, _amount);
        _store.Save();
    }

    /// <summary>Reads the stored amount (0 when there is none) without announcing it.</summary>
    public void Load() => _amount = _store?.GetInt(SaveKey, 0) ?? 0;

    /// <summary>Moves everything into <paramref name="target"/>: the target is written first, then this one is emptied.</summary>
    public void TransitAll(Wallet target)
    {
        target.Amount = target.Amount + Amount;
        Amount = 0;
    }
}
