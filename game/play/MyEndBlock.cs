using System.Collections;

/// <summary>The plain end block: its camera takes the view and the level ends three seconds later.</summary>
public sealed class MyEndBlock : EndBlock
{
    public const float EndSeconds = 3f;

    public VirtualCamera? vCam1;

    /// <summary>Bursts of confetti from the arch, switched on when the end block starts.</summary>
    public GameObject? confetti;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        init();
    }

    public override void init() => StartCoroutine(initRoutine());

    public IEnumerator initRoutine()
    {
        if (vCam1 != null) vCam1.gameObject.SetActive(true);
        confetti?.SetActive(true);
        isStarted = true;
        yield return new WaitForSeconds(EndSeconds);
        isCompleted = true;
    }
}
