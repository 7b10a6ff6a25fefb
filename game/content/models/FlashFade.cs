/// <summary>Swells its object to a size while its own material fades out, once, on game time.</summary>
public sealed class FlashFade : Behaviour
{
    public float to = 2f;
    public float seconds = 0.3f;

    private float _age;
    private float _from;
    private float _alpha;
    private Material? _material;

    protected override void Start()
    {
        _from = transform.localScale.X;
        _material = GetComponent<MeshRenderer>()?.sharedMaterial;
        _alpha = _material?.color.a ?? 1f;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        var k = Mathf.Clamp01(_age / seconds);
        var eased = 1f - (1f - k) * (1f - k);
        transform.localScale = new Vector3(Mathf.Lerp(_from, to, eased));
        if (_material != null) _material.color = _material.color.WithAlpha(_alpha * (1f - k));
        if (k >= 1f) gameObject.SetActive(false);
    }
}
