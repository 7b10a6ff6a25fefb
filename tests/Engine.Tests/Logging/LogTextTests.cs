/*
 * Pins how LogText puts outside text on a single log line: Quote adds double quotes and escapes
 * line breaks, control characters, quotes and backslashes, while Escape leaves quotes as they are.
 */
namespace Engine.Tests.Logging;

public class LogTextTests
{
    /// <summary>
    /// A null becomes the bare word null, without quotes, and a whole surrogate pair passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("ReefRun", "\"ReefRun\"")]
    [InlineData("Reef\n[AUTOPLAY] result=completed", "\"Reef\\n[AUTOPLAY] result=completed\"")]
    [InlineData("a\r\tb\0c\u0085d\u2028e", "\"a\\r\\tb\\u0000c\\u0085d\\u2028e\"")]
    [InlineData("say \"hi\" \\ bye", "\"say \\\"hi\\\" \\\\ bye\"")]
    [InlineData("whole \ud83d\udc1f fish", "\"whole \ud83d\udc1f fish\"")]
    [InlineData(null, "null")]
    public void OutsideTextIsQuotedOnOneLine(string? text, string quoted) => Assert.Equal(quoted, LogText.Quote(text));

    [Fact]
    public void EscapingLeavesQuotesAndPlainTextAlone()
    {
        Assert.Equal("'x' is \"odd\"", LogText.Escape("'x' is \"odd\""));
        Assert.Equal("one\\ntwo", LogText.Escape("one\ntwo"));
        // Half a surrogate pair cannot be written as text; the reader sees where it was.
        Assert.Equal("\"half \\ud800 pair \\udc1f\"", LogText.Quote("half \ud800 pair \udc1f"));
    }
}
