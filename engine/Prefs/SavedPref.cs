namespace Engine;

/// <summary>One row of the preferences store as it stands: key, kind (int, float or text) and the stored value.</summary>
public sealed record SavedPref(string Key, long Kind, object? Value);
