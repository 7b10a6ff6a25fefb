/// <summary>One scoring platform of the platform finale: its multiplier labels, its row of shells and its flash.</summary>
public sealed class EndGamePlatform : Behaviour
{
    public MeshRenderer[] _renderers = [];
    public TextLabel[] _multiplierTexts = [];
    public List<Shell> _shells = new();
    public Template<Shell>? shellPrefab;

    public void SetPlatform(float mult, int placementIndex)
    {
    }

    public void CollectShells()
    {
    }

    public void Glow()
    {
    }
}
