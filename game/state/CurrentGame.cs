/// <summary>The player's saved values: vibration switch, currency and the two upgrade levels. No cache: every read asks the store.</summary>
public static class CurrentGame
{
    public static bool vibrate
    {
        get
        {
            // A fresh install vibrates, and says so in the store at the first read.
            if (!PlayerPrefs.HasKey("vibrate")) PlayerPrefs.SetInt("vibrate", 1);
            return PlayerPrefs.GetInt("vibrate", 1) == 1;
        }
        set
        {
            PlayerPrefs.SetInt("vibrate", value ? 1 : 0);
            Haptics.Enabled = value;
        }
    }

    public static int currency
    {
        get => SavedKeys.Currency.Read();
        set => SavedKeys.Currency.Write(value);
    }

    /// <summary>Adds to the saved currency in 64 bits; it saturates rather than wraps. Returns the new currency.</summary>
    public static int addCurrency(long amount) => SavedKeys.Currency.Add(amount);

    public static int startingFish
    {
        get => SavedKeys.StartingFish.Read();
        set => SavedKeys.StartingFish.Write(value);
    }

    public static int income
    {
        get => SavedKeys.Income.Read();
        set => SavedKeys.Income.Write(value);
    }
}
