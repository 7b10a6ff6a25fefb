/// <summary>A pickup the leader swims through; it vanishes, leaving behind only the accessory it may carry.</summary>
public class MyCollectable : LevelBaseItem
{
    /// <summary>The accessory this pickup carries, by its index; −1 carries none.</summary>
    public int index = -1;

    /// <summary>Where a collected accessory waits to be offered after the level; the content points it at the unlock popup.</summary>
    public static Action<int>? AccessoryCollected { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // The accessory waits to be offered after the level.
        if (index >= 0) AccessoryCollected?.Invoke(index);
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        Destroy(gameObject);
    }
}
