/// <summary>Opens a level; the game manager waits for <see cref="isCompleted"/> when a level has one.</summary>
public class StartBlock : Block
{
    public bool isCompleted;

    public virtual void init() { }
}
