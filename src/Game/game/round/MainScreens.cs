namespace Modules.Brimvale;

/// <summary>The full-screen state screens of <see cref="Layers.MainLayer"/>.</summary>
public enum MainScreens
{
    TTS = 0,
    TTSWithMaxUpgrade = 1,
    GamePlay = 2,
    LevelEnded = 3,
    RoundCompleted = 4,
    RoundCompletedSkinRewardAds = 5,
    RoundCompletedGoldX3RewardAds = 6,
    RoundFailed = 7,
    TTSTutorial = 8,
}
