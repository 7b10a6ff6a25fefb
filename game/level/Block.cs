using Engine.Paths;

/// <summary>A level item that can be moved to the end of a path: start and end blocks, gate rows.</summary>
public class Block : LevelBaseItem
{
    /// <summary>Moves the block to the end of the path, turned as the path is there, lying flat.</summary>
    public virtual void reset(PathCreator _path)
    {
        var vertexPath = _path.path;
        transform.position = vertexPath.GetPointAtDistance(vertexPath.length, EndOfPathInstruction.Stop);
        transform.rotation = vertexPath.GetRotationAtDistance(vertexPath.length, EndOfPathInstruction.Stop);
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(0f, euler.Y, euler.Z + 90f);
    }

    public virtual void reset(Vector3 _pos, Quaternion _rot)
    {
        transform.position = _pos;
        transform.rotation = _rot;
    }
}
