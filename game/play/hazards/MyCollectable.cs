/// <summary>A pickup the leader swims through; it vanishes and counts for nothing.</summary>
public class MyCollectable : LevelBaseItem
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        Destroy(gameObject);
    }
}
