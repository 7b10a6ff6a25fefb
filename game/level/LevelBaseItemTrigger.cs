/// <summary>Relays trigger entries on a collider object to the level item it belongs to.</summary>
public sealed class LevelBaseItemTrigger : Behaviour
{
    public LevelBaseItem? ownerLevelBaseItem;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ownerLevelBaseItem != null && !ownerLevelBaseItem.IsDestroyPending) ownerLevelBaseItem.triggerEnter(other);
    }
}
