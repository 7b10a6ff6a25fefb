/// <summary>Swells its object to a size while its material fades out, once, on game time.</summary>
public sealed class FlashFade : Behaviour
{
    public float to = 2f;
    public float seconds = 0.3f;

    /// <summary>The flash's colour when it starts; its alpha fades to nothing.</summary>
    public Color colour = Color.white;

    private float _age;
    private float _from;
    private Material? _material;
    private Color _rented;
    private MeshRenderer? _renderer;

    // The material is borrowed while the flash shows, and given back when it goes.
    protected override void OnEnable()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer == null) return;
        _rented = colour;
        _material = FlashMaterials.Rent(colour);
        _renderer.sharedMaterial = _material;
    }

    protected override void OnDisable()
    {
        if (_material == null) return;
        if (_renderer != null && _renderer.sharedMaterial == _material) _renderer.sharedMaterial = SharedMaterials.Get("Flash", _rented, unlit: true);
        FlashMaterials.Return(_rented, _material);
        _material = null;
    }

    protected override void Start() => _from = transform.localScale.X;

    protected override void Update()
    {
        _age += Time.deltaTime;
        var k = Mathf.Clamp01(_age / seconds);
        var eased = 1f - (1f - k) * (1f - k);
        transform.localScale = new Vector3(Mathf.Lerp(_from, to, eased));
        if (_material != null) _material.color = colour.WithAlpha(colour.a * (1f - k));
        if (k >= 1f) gameObject.SetActive(false);
    }
}
