/*
 * Pins down what the game's logger writes: errors with a fixed rich-text prefix, exceptions with
 * the bare message, and nothing for plain messages and warnings. Each test clears the runtime log
 * right before logging, so entries from start-up cannot spoil the counts.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services.Utils;

public sealed class GameLoggerTests : HeadlessTestBase
{
    /// <summary>
    /// A null message leaves the prefix and its trailing blank, and braces come through unchanged
    /// because the text is not used as a format string.
    /// </summary>
    [Theory]
    [InlineData("Invalid Path!", "<color=red><b><size=14>GameLog:</size></b></color> Invalid Path!")]
    [InlineData(null, "<color=red><b><size=14>GameLog:</size></b></color> ")]
    [InlineData("{0} braces", "<color=red><b><size=14>GameLog:</size></b></color> {0} braces")]
    public void LogError_Message_WritesOnlyPrefixBlankAndText(string? message, string expected)
    {
        Runtime.Log.Clear();

        GameLogger.LogError(message);

        var entry = Assert.Single(Runtime.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(expected, entry.Message);
    }

    [Fact]
    public void LogError_Float_UsesInvariantText()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German writes 1.5 with a comma, so culture-dependent formatting would show up as "1,5".
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Runtime.Log.Clear();
            GameLogger.LogError(1.5f);
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is put back even when the
            // logging throws.
            Thread.CurrentThread.CurrentCulture = culture;
        }

        Assert.EndsWith(" 1.5", Assert.Single(Runtime.Log.Entries).Message);
    }

    [Fact]
    public void LogAndLogWarning_AnyMessage_LeaveTheLogUntouched()
    {
        Runtime.Log.Clear();

        GameLogger.Log("Spawn something");
        GameLogger.LogWarning(new object());
        GameLogger.Log(null);

        // Neither an object nor a null argument may raise or leave an entry.
        Assert.Empty(Runtime.Log.Entries);
    }

    [Fact]
    public void LogException_Text_WritesOneExceptionEntryWithThatMessage()
    {
        Runtime.Log.Clear();

        GameLogger.LogException("boom");

        var entry = Assert.Single(Runtime.Log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("boom", entry.Message);
    }
}
