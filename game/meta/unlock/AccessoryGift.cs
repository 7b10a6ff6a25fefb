/// <summary>
/// A pickup that carries an accessory: it turns and bobs where it floats, and stays away from levels whose end
/// offers no unlock popups and from players who own its accessory already.
/// </summary>
public sealed class AccessoryGift : Behaviour
{
    public Transform? model;
    public float spinDegrees = 80f;
    public float bobHeight = 0.12f;

    private float _phase;

    protected override void Start()
    {
        var pickup = GetComponent<MyCollectable>();
        var accessory = pickup != null ? Inventory.getAccessoryDefByIndex(pickup.index) : null;
        var level = LevelManager.current?.currentLevelNo ?? 0;
        if (accessory == null || accessory.isOwned || level < MysteryUnlockPopup.FirstLevelOffered) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (model == null) return;
        _phase += Time.deltaTime;
        model.Rotate(new Vector3(0f, spinDegrees * Time.deltaTime, 0f));
        var p = model.localPosition;
        model.localPosition = new Vector3(p.X, MathF.Sin(_phase * 2.5f) * bobHeight, p.Z);
    }
}
