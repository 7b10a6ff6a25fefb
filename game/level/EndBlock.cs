/// <summary>Closes a level; the game manager waits for <see cref="isStarted"/> and then <see cref="isCompleted"/>.</summary>
public class EndBlock : Block
{
    public bool isStarted;
    public bool isCompleted;

    public virtual void init() { }
}
