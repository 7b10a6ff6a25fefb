/// <summary>
/// Where an accessory sits on a fish. Accessory models are built for a fish one unit long with its nose at +Z,
/// so the mount's scale is the length of the fish it sits on. A mount that follows the selection wears the
/// selected accessory when it starts and whenever <see cref="refreshAll"/> runs.
/// </summary>
public sealed class AccessoryMount : Behaviour
{
    public const string ObjectName = "AccessoryMount";

    private static readonly List<AccessoryMount> Following = new();

    /// <summary>Wears the selected accessory (the leader's mount) rather than one given to it.</summary>
    public bool followSelection;

    private GameObject? _model;

    static AccessoryMount() => Statics.Register(Following.Clear);

    /// <summary>The accessory on show, if any.</summary>
    public ShopItemDefinition? worn { get; private set; }

    /// <summary>Makes a mount under <paramref name="fish"/> for a fish of the given length.</summary>
    public static AccessoryMount Create(Transform fish, float fishLength, bool followSelection)
    {
        var go = new GameObject(ObjectName);
        go.transform.SetParent(fish, false);
        go.transform.localScale = new Vector3(fishLength);
        var mount = go.AddComponent<AccessoryMount>();
        mount.followSelection = followSelection;
        // Outside a template build the mount was enabled before it knew it follows the selection.
        if (followSelection && mount.isActiveAndEnabled && !Following.Contains(mount)) Following.Add(mount);
        return mount;
    }

    /// <summary>Every mount that follows the selection wears the selected accessory now.</summary>
    public static void refreshAll()
    {
        if (Following.Count == 0) return;
        var selected = Inventory.selectedAccessory;
        for (var i = Following.Count - 1; i >= 0; i--) Following[i].Wear(selected);
    }

    protected override void OnEnable()
    {
        if (followSelection && !Following.Contains(this)) Following.Add(this);
    }

    protected override void OnDisable() => Following.Remove(this);

    protected override void Start()
    {
        if (followSelection) Wear(Inventory.selectedAccessory);
    }

    /// <summary>Shows <paramref name="accessory"/>'s model here in place of the one worn; none takes it off.</summary>
    public void Wear(ShopItemDefinition? accessory)
    {
        var alive = _model != null && !_model.IsDestroyPending;
        if (alive && ShopItemDefinition.Same(accessory, worn)) return;
        if (alive) Remove(_model!);
        _model = null;
        worn = accessory;
        if (accessory?.prefab == null) return;
        _model = Object.Instantiate(accessory.prefab, transform);
        ShowcaseModel.Quiet(_model, gameObject.layer);
    }

    private static void Remove(GameObject model)
    {
        model.SetActive(false);
        Object.Destroy(model);
    }
}
