public partial class Wall
{
    /// <summary>A gate's operation; the numbers are those of the level data.</summary>
    public enum AddType
    {
        MULTIPLY = 0,
        DIVIDE = 1,
        ADD = 2,
        SUBTRACT = 3,
    }
}
