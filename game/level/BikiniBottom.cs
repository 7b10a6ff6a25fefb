/// <summary>The sea floor under the track; the level gives it its colour.</summary>
public class BikiniBottom : Behaviour
{
    public MeshRenderer? bottomObjectRenderer;
    public MeshRenderer? sandRenderer;
    /// <summary>The shared floor material for a colour; the floor's template gives it.</summary>
    public Func<Color, Material>? floorMaterial;

    public void setColor(Color _color)
    {
        // Floors share one material per colour, so a floor changes colour by taking another material.
        if (floorMaterial != null)
        {
            var material = floorMaterial(_color);
            if (bottomObjectRenderer != null) bottomObjectRenderer.sharedMaterial = material;
            if (sandRenderer != null) sandRenderer.sharedMaterial = material;
        }
        Debug.Log(_color.ToString());
    }
}
