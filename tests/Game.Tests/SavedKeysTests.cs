/*
 * Writes unsound numbers into the preference store, checks what the typed keys read back, and then
 * pushes the counters against their limits. Each test opens its own EngineTestHost first, because
 * the log it captures is where the warnings are counted at the end. The theory rows carry a key as
 * text, and ByKey turns that text into the SavedInt under test.
 */
namespace Game.Tests;

/// <summary>The game's saved numbers: what is out of range reads as the nearest sound value, and counters saturate.</summary>
public class SavedKeysTests
{
    public static TheoryData<string, int, int> Whole => new()
    {
        { "MysteryCurrentIndex", -1, 0 },
        // Five mystery items: 5 means every one is unlocked.
        { "MysteryCurrentIndex", 500, 5 },
        { "startingFish", 0, 1 },
        { "startingFish", -7, 1 },
        { "startingFish", 200_000, Player.maxFollowers },
        { "income", 0, 1 },
        { "currency", -40, 0 },
        { "currentLevelNo", -5, 0 },
        { "currentLevelNo", int.MaxValue, SavedKeys.MaxLevelNo },
    };

    /// <summary>
    /// Single throws when no key or more than one key matches, so a misspelled row fails loudly
    /// instead of testing nothing.
    /// </summary>
    private static SavedInt ByKey(string key) => new[]
    {
        SavedKeys.Currency, SavedKeys.Income, SavedKeys.StartingFish, SavedKeys.LevelNo, SavedKeys.MysteryIndex,
    }.Single(k => k.Key == key);

    [Theory]
    [MemberData(nameof(Whole))]
    public void AnOutOfRangeWholeNumberReadsAsTheNearestSoundOneWithOneWarning(string key, int stored, int read)
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(read, ByKey(key).Read());
        // The repeated read gives the same value but must not warn again: the check below allows a
        // single matching line after two reads.
        Assert.Equal(read, ByKey(key).Read());
        Assert.Single(LogOrder.Warnings(host.Log), w => w.Contains($"'{key}'") && w.Contains(stored.ToString()));
    }

    [Theory]
    [InlineData(-1e30f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void TheMysteryBarsFillReadsWithinZeroToOne(float stored, float read)
    {
        using var host = new EngineTestHost();
        PlayerPrefs.SetFloat("MysteryUnlockFillAmount", stored);
        Assert.Equal(read, MysteryUnlockPopup.fillAmount);
        Assert.Equal(read, MysteryUnlockPopup.fillAmount);
        // A value already in range, such as 0.4, logs nothing; 7 is read twice as 1 with one
        // warning.
        Assert.Equal(stored == read ? 0 : 1, LogOrder.Warnings(host.Log).Count);
    }

    [Fact]
    public void CountersSaturateInsteadOfWrapping()
    {
        using var host = new EngineTestHost();
        CurrentGame.currency = int.MaxValue - 3;
        // A plain int sum of MaxValue - 3 and 13 would wrap to a negative number; the returned
        // total stays at MaxValue.
        Assert.Equal(int.MaxValue, CurrentGame.addCurrency(13));
        Assert.Equal(int.MaxValue, CurrentGame.addCurrency(13));
        Assert.Equal(int.MaxValue, CurrentGame.currency);
        // The amount is -2147483657, too low for an int, hence the cast to long. Added to MaxValue
        // it gives -10, which is held at 0.
        Assert.Equal(0, CurrentGame.addCurrency(-(long)int.MaxValue - 10));
        CurrentGame.income = int.MaxValue;
        Assert.Equal(int.MaxValue, SavedKeys.Income.Add(1));
        LevelManager.savedLevelNo = SavedKeys.MaxLevelNo;
        LevelManager.savedLevelNo += 1;
        Assert.Equal(SavedKeys.MaxLevelNo, LevelManager.savedLevelNo);
        // Holding a sum at its limit is normal play, so unlike reading a bad stored value it logs
        // no warning.
        Assert.Empty(LogOrder.Warnings(host.Log));
    }
}
