using System.Globalization;

/// <summary>
/// The camera the remote "CameraConfig" text asks for: seven fields, follow offset x;y;z, look-at offset x;y;z,
/// field of view. A text is taken whole or not at all.
/// </summary>
public readonly record struct CameraTuning(Vector3 Follow, Vector3 LookAt, float FieldOfView)
{
    /// <summary>
    /// The camera of <paramref name="config"/>, or null: a text of another field count leaves the scene's camera
    /// quietly; a field that does not parse or is not finite, or a field of view outside 1 .. 179, is refused with
    /// one line in the log.
    /// </summary>
    public static CameraTuning? Parse(string? config)
    {
        var fields = (config ?? "").Split(';');
        if (fields.Length != 7) return null;
        try
        {
            var follow = new Vector3(Field(fields, 0), Field(fields, 1), Field(fields, 2));
            var lookAt = new Vector3(Field(fields, 3), Field(fields, 4), Field(fields, 5));
            var fov = Field(fields, 6);
            if (fov < 1f || fov > 179f) throw new FormatException($"The field of view {fov} is outside 1 .. 179.");
            return new CameraTuning(follow, lookAt, fov);
        }
        catch (FormatException ex)
        {
            Debug.Log("Can't parse Remote Camera Config. " + LogText.Escape(ex.Message));
            return null;
        }
    }

    private static float Field(string[] fields, int index)
    {
        var value = float.Parse(fields[index], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value)) throw new FormatException($"Field {index + 1} {LogText.Quote(fields[index])} is not a finite number.");
        return value;
    }
}
