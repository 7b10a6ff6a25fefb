/// <summary>Something solid on the track: the leader swimming into it ends the run.</summary>
public class MyObstacle : LevelBaseItem
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        (gameManager ?? GameManager.instance)?.onObstacle(this);
    }
}
