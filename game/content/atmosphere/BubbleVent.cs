/// <summary>One place on the sea floor beside the route where bubbles rise in short streams.</summary>
public struct BubbleVent
{
    public Vector3 position;
    public bool placed;

    /// <summary>Seconds until its next bubble.</summary>
    public float wait;

    /// <summary>Bubbles left in the stream it is giving off; at 0 it pauses before the next stream.</summary>
    public int left;
}
