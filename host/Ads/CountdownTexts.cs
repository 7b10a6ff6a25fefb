namespace Host.Ads;

/// <summary>
/// One line of text per whole second, made the first time that second is shown, so a countdown drawn every
/// frame allocates nothing.
/// </summary>
internal sealed class CountdownTexts
{
    private readonly Func<int, string> _format;
    private string?[] _texts = new string?[64];

    public CountdownTexts(Func<int, string> format) => _format = format;

    public string For(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= _texts.Length) Array.Resize(ref _texts, Math.Max(seconds + 1, _texts.Length * 2));
        return _texts[seconds] ??= _format(seconds);
    }
}
