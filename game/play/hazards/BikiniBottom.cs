/// <summary>The sea floor under the track; the level gives it its colour.</summary>
public class BikiniBottom : Behaviour
{
    public MeshRenderer? bottomObjectRenderer;
    public MeshRenderer? sandRenderer;

    public void setColor(Color _color)
    {
        if (bottomObjectRenderer?.material is { } bottom) bottom.color = _color;
        if (sandRenderer?.material is { } sand) sand.color = _color;
        Debug.Log(_color.ToString());
    }
}
