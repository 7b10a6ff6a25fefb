using System.Globalization;

namespace Engine;

/// <summary>Text floating in the world at the object's position, always facing the camera (gate signs, counters).</summary>
public sealed class TextLabel : Behaviour
{
    private string _text = "";
    // A number shown through SetNumber: its digits, and whether the string form is still to be made.
    private char[]? _digits;
    private int _digitCount = -1;
    private bool _textStale;

    /// <summary>What the label shows; after <see cref="SetNumber"/> the string is made when first read.</summary>
    public string text
    {
        get
        {
            if (_textStale)
            {
                _text = new string(_digits!, 0, _digitCount);
                _textStale = false;
            }
            return _text;
        }
        set
        {
            _text = value;
            _digitCount = -1;
            _textStale = false;
        }
    }

    /// <summary>
    /// Shows a whole number as its invariant digits, the same as setting <see cref="text"/> to its string, without
    /// making one: a counter that changes every frame costs nothing.
    /// </summary>
    public void SetNumber(int value)
    {
        _digits ??= new char[11];
        value.TryFormat(_digits, out _digitCount, default, CultureInfo.InvariantCulture);
        _textStale = true;
    }

    /// <summary>The characters to draw.</summary>
    public ReadOnlySpan<char> Chars => _digitCount >= 0 ? _digits.AsSpan(0, _digitCount) : _text.AsSpan();

    public Color color { get; set; } = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float fontSize { get; set; } = 1f;
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness as a fraction of the font size; 0 draws none.</summary>
    public float outlineWidth { get; set; } = 0.06f;

    protected internal override void OnEnable() => RenderRegistry.Labels.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Labels.Remove(this);
}
