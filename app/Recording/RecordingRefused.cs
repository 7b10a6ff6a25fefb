namespace App.Recording;

/// <summary>A recording that cannot be played: not one, of another version, cut short or damaged.</summary>
public sealed class RecordingRefused(string message) : Exception(message);
