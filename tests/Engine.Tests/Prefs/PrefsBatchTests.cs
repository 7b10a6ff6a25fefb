/*
 * Checks both outcomes of saving a PrefsBatch through the static PlayerPrefs. One test reopens the
 * store and reads the values back by type; the other has SQLite refuse the second value, then
 * looks for the earlier values and a single logged error. Each test creates its EngineTestHost
 * before touching PlayerPrefs.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

/// <summary>A batch is one transaction: all of its values are saved, or none and one error.</summary>
public class PrefsBatchTests
{
    [Fact]
    public void ABatchSavesEveryValueWithItsTypeAndTheLastOfARepeatedKey()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.SetInt("currency", 3);
        PlayerPrefs.Save(new PrefsBatch().SetInt("currency", 10).SetFloat("fill", 0.4f).SetString("skin", "gold").SetInt("currency", 12));
        host.ReopenPrefs();
        Assert.Equal(12, PlayerPrefs.GetInt("currency"));
        Assert.Equal(0.4f, PlayerPrefs.GetFloat("fill"));
        Assert.Equal("gold", PlayerPrefs.GetString("skin"));
    }

    [Fact]
    public void AValueTheStoreRefusesLeavesTheWholeBatchUnsavedWithOneError()
    {
        using var host = new EngineTestHost();
        PlayerPrefs.SetInt("currency", 3);
        PlayerPrefs.SetInt("currentLevelNo", 4);
        // Another writer's rule refuses the second value after the first has gone in.
        using (var other = new SqliteConnection($"Data Source={PlayerPrefs.StorePath};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            // The trigger fires only on an update, so both keys must already have rows, which the
            // two SetInt calls above provide. RAISE(ABORT) undoes just the failing statement, so
            // currency returns to 3 only if the batch rolls its transaction back.
            cmd.CommandText = "CREATE TRIGGER refuse BEFORE UPDATE ON prefs WHEN NEW.key = 'currentLevelNo' BEGIN SELECT RAISE(ABORT, 'refused'); END;";
            cmd.ExecuteNonQuery();
        }
        PlayerPrefs.Save(new PrefsBatch().SetInt("currency", 50).SetInt("currentLevelNo", 5));
        Assert.Equal(3, PlayerPrefs.GetInt("currency"));
        Assert.Equal(4, PlayerPrefs.GetInt("currentLevelNo"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("'currency', 'currentLevelNo'", error);
    }
}
