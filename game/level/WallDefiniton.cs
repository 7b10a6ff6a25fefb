/// <summary>One gate of a row authored in a scene: its operation, operand and the gate it configures.</summary>
public sealed class WallDefiniton
{
    public Wall.AddType addType = Wall.AddType.ADD;
    public int number = 1;
    public Wall? wall;
}
