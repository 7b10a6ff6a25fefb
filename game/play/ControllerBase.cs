/// <summary>The leader's input source: the latest sideways drag, consumed once per read.</summary>
public class ControllerBase : Behaviour
{
    public float mMoveX;
    public bool isStarted;

    /// <summary>Reading returns the pending drag in interface units and clears it.</summary>
    public float moveX
    {
        get
        {
            var value = mMoveX;
            mMoveX = 0f;
            return value;
        }
        set => mMoveX = value;
    }
}
