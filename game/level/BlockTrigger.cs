/// <summary>Relays trigger entries on a collider object to the block it belongs to.</summary>
public sealed class BlockTrigger : Behaviour
{
    public Block? ownerBlock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ownerBlock != null && !ownerBlock.IsDestroyPending) ownerBlock.triggerEnter(other);
    }
}
