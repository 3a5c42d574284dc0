/*
 * Plays the start screen's upgrade cards through a whole game and checks the labels, the Upgrades
 * values and what reaches the disk. Each test has its own harness, made with the test instance and
 * disposed after it. Settings and content are written before Boot, then the harness steps to the
 * start screen and taps buttons by their object paths.
 */
using System.Buffers.Binary;
using Engine.Services;
using Engine.UI;
using Game.Testing;
using Modules.Brimvale;
using Game.Tests.Round;

namespace Game.Tests.Gold;

/// <summary>The two upgrade cards of the start screen as the game ships them, over the real store.</summary>
public sealed class UpgradesTests : IDisposable
{
    const string Crowd = "TTS/Content/Upgrades/Crowd", Income = "TTS/Content/Upgrades/Income";

    readonly PlayHarness _game = RoundFixture.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds the text expected in the store: one leading byte 1, then every value as four
    /// little-endian bytes, all in Base64. Value i starts at byte 1 + 4i, so six values take 25
    /// bytes.
    /// </summary>
    static string Stored(params int[] values)
    {
        var bytes = new byte[1 + values.Length * 4];
        bytes[0] = 1;
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + i * 4), values[i]);
        return Convert.ToBase64String(bytes);
    }

    string Label(string card, string path) => _game.Object($"{card}/{path}").GetComponent<Text>()!.Value;

    (bool Interactable, string Coin) Look(string card) =>
        (_game.Object(card).GetComponent<Button>()!.Interactable, _game.Object($"{card}/Bottom/Coin").GetComponent<Image>()!.Sprite!.Path);

    /// <summary>
    /// Level and gold go into the settings before Boot so that the game starts up with them. The
    /// level index counts from zero, so 1 is the second level.
    /// </summary>
    void BootOnTheSecondLevel(int gold)
    {
        _game.Settings.SetInt("ls_current_level", 1); // past the tutorial, whose start screen sells nothing
        _game.Settings.SetInt("c_wallet_0", gold);
        _game.Boot();
        _game.StepToStartScreen();
    }

    [Fact]
    public void EachPurchasePaysTheCurrentPriceRaisesItsUpgradeAndReachesTheDiskWithTheGoldInOneSave()
    {
        // Exactly the cost of the three purchases below: income at 100 and then 125, crowd at 100.
        // The wallet must end at 0.
        BootOnTheSecondLevel(gold: 325);
        Assert.Equal(("1", "0", "100"), (Label(Income, "Top/Level"), Label(Income, "Top/Percent"), Label(Income, "Bottom/Price")));
        Assert.Equal((true, "sprites/ui/coin.png"), Look(Crowd));

        _game.TapButton(Income).TapButton(Income).TapButton(Crowd);
        _game.Step();

        Upgrades upgrades = _game.Upgrades();
        // Each purchase adds one level, 2 percent and 25 to the price of its own upgrade. The
        // cards show the level plus one, so the stored income level 2 reads "3".
        Assert.Equal((1, 2, 125, 2, 4, 150), (upgrades.StartEcoLevel, upgrades.StartEcoPercentage, upgrades.StartEcoPrice,
            upgrades.IncomeLevel, upgrades.IncomePercentage, upgrades.IncomePrice));
        Assert.Equal(("3", "4", "150"), (Label(Income, "Top/Level"), Label(Income, "Top/Percent"), Label(Income, "Bottom/Price")));
        Assert.Equal(("2", "2", "125"), (Label(Crowd, "Top/Level"), Label(Crowd, "Top/Percent"), Label(Crowd, "Bottom/Price")));
        // Out of gold: both cards dim and show the grey coin, and a press buys nothing.
        Assert.Equal((false, "sprites/ui/coin_grey.png"), Look(Crowd));
        Assert.Equal((false, "sprites/ui/coin_grey.png"), Look(Income));
        _game.TapButton(Crowd);
        Assert.Equal(1, _game.Upgrades().StartEcoLevel);

        // Read from disk and not from the running game, so this shows that the gold and the
        // upgrades were both saved. The stored order is level, percentage and price of the crowd,
        // then the same for income.
        var disk = _game.ReadStoreFromDisk();
        Assert.Equal(0, disk.GetInt("c_wallet_0", -1));
        Assert.Equal(Stored(1, 2, 125, 2, 4, 150), disk.GetString(Upgrades.UpgradesKey));

        _game.Restart(); // killed, not closed: only what was saved counts
        _game.StepToStartScreen();
        Assert.Equal((2, 4, 150), (_game.Upgrades().IncomeLevel, _game.Upgrades().IncomePercentage, _game.Upgrades().IncomePrice));
        Assert.Equal("2", Label(Crowd, "Top/Level"));
    }

    /// <summary>
    /// Each row pairs a stored text with the part of the warning that must explain why it was
    /// turned down.
    /// </summary>
    [Theory]
    [InlineData("not Base64 at all!", "is not Base64 text")]
    [InlineData("AQAAAAAAAAAA", "holds 2 values instead of 6")]
    [InlineData("AQAA", "holds 2 value bytes")]
    [InlineData("", "is empty")]
    [InlineData("AgAAAAABAAAAAgAAAAMAAAAEAAAABQAAAA==", "starts with element code 2")]
    public void UnreadableStoredUpgradesGiveTheDefaultsAndAWarningNamingTheKeyAndStayStoredUntilAPurchase(string text, string problem)
    {
        _game.Settings.SetString(Upgrades.UpgradesKey, text);
        // With no gold nothing can be bought, so no purchase can overwrite the stored text during
        // the test.
        BootOnTheSecondLevel(gold: 0);

        Upgrades upgrades = _game.Upgrades();
        Assert.Equal((0, 0, 100, 0, 0, 100), (upgrades.StartEcoLevel, upgrades.StartEcoPercentage, upgrades.StartEcoPrice,
            upgrades.IncomeLevel, upgrades.IncomePercentage, upgrades.IncomePrice));
        // Exactly one warning may name the key, so repeated reports of the same bad text would
        // fail here.
        LogEntry warning = Assert.Single(_game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("\"UpgradePrefs\""));
        Assert.Contains(problem, warning.Message);
        Assert.Equal(("1", "100"), (Label(Crowd, "Top/Level"), Label(Crowd, "Bottom/Price")));
        // The fallback "(gone)" would come back if the key had been removed, which tells a deleted
        // entry from one left as it was.
        Assert.Equal(text, _game.ReadStoreFromDisk().GetString(Upgrades.UpgradesKey, "(gone)"));
    }

    [Fact]
    public void TheMoneyButtonIsThereOnlyWithTheDebugHelpersOnAndAddsAThousand()
    {
        BootOnTheSecondLevel(gold: 5);
        Assert.False(_game.Object("TTS/Content/Money").ActiveSelf); // the shipped switches have it off

        // A separate engine on the same content folder checks that the helper switches the flag
        // on, apart from the game already running.
        var engine = new Engine.EngineRuntime();
        GameContent.EnableDebugHelpers(engine, _game.ContentRoot); // what --dev does before the game starts
        Assert.True(GameContent.Store(engine).Load<Modules.ToolBox.Data.DeveloperConfig>(GameContent.DeveloperConfigAddress).isDebugEnabled);

        using var dev = RoundFixture.Create();
        // The switch has to be in this harness's content before Boot. No gold is stored for it, so
        // the 1000 found on disk comes from the one tap.
        dev.WriteContent("config/DeveloperConfig.json", """{ "asset": { "type": "DeveloperConfig", "isDebugEnabled": true } }""");
        dev.Settings.SetInt("ls_current_level", 1);
        dev.Boot();
        dev.StepToStartScreen();
        dev.TapButton("TTS/Content/Money");
        Assert.Equal(1000, dev.ReadStoreFromDisk().GetInt("c_wallet_0"));
    }
}
