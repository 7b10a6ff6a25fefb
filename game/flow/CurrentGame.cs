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
        get => PlayerPrefs.GetInt("currency", 0);
        set => PlayerPrefs.SetInt("currency", value);
    }

    public static int startingFish
    {
        get => PlayerPrefs.GetInt("startingFish", 1);
        set => PlayerPrefs.SetInt("startingFish", value);
    }

    public static int income
    {
        get => PlayerPrefs.GetInt("income", 1);
        set => PlayerPrefs.SetInt("income", value);
    }
}
