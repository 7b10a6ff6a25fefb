/// <summary>Marks decoration that only helps when laying out a track; it removes itself when the level starts.</summary>
public class FloorDecor : Behaviour
{
    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        Destroy(gameObject);
    }
}
