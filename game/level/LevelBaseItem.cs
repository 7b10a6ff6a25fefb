/// <summary>Base of everything on the track that reacts to the swarm.</summary>
public class LevelBaseItem : Behaviour
{
    /// <summary>Set by the level manager when the level is built.</summary>
    public LevelManager? owner;

    /// <summary>Distance along the route (the lengths of the paths before this item's path plus its distance on it).</summary>
    public float pathDistance;

    public GameManager? gameManager => owner?.owner;

    public Player? player => gameManager?.player;

    public virtual void setup() { }
    public virtual void triggerEnter(Collider other) { }
    public virtual void triggerStay(Collider other) { }
    public virtual void triggerExit(Collider other) { }
}
