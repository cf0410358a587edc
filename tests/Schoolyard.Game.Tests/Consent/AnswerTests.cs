/*
 * Checks how a consent answer in JSON is read against the question it belongs to. A usable value
 * is kept, an unusable one gives way to the question's default, and an answer for another question
 * or no valid JSON leaves the record empty. Answer is handed no engine, yet its event and log line
 * appear in the run's, so each test starts a GameRun first.
 */
using Schoolyard.Game.Services;

namespace Schoolyard.Game.Tests.Consent;

public class AnswerTests
{
    /// <summary>
    /// The cases below fix the range's edges: 1 is inside, 5 is already outside.
    /// </summary>
    private static readonly NimbroQuestion Speed = new("speed", 3.0, RangeStart: 1, RangeLength: 5);
    private static readonly NimbroQuestion Colour = new("colour", "red", ["red", "blue"]);

    [Theory]
    [InlineData("{\"name\":\"speed\",\"value\":4}", 4.0, "speed:4")]
    [InlineData("{\"name\":\"speed\",\"value\":1}", 1.0, "speed:1")]
    [InlineData("{\"name\":\"speed\",\"value\":5}", 3.0, "speed:3")]
    [InlineData("{\"name\":\"speed\",\"value\":\"fast\"}", 3.0, "speed:3")]
    [InlineData("{\"name\":\"speed\"}", 3.0, "speed:3")]
    public void NumericAnswer_InsideTheRange_IsKept_ElseTheDefault(string json, double value, string tune)
    {
        using var run = GameRun.Start();
        var answer = new Answer(json, Speed);
        Assert.Equal(value, answer.value);
        // The event carries the value in use, so a refused 5 is recorded as the default, speed:3.
        Assert.Contains(run.Of("event"), j => j.Contains("NimbroTune:" + tune, StringComparison.Ordinal));
        Assert.Contains("Answer : " + json, run.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("{\"name\":\"speed\",\n\"value\":4}", "Answer : {\"name\":\"speed\",\\x0A\"value\":4}")]
    [InlineData("{\"name\":\"speed\u2028\u001b[2J\"}", "Answer : {\"name\":\"speed\\u2028\\x1B[2J\"}")]
    public void TheAnswersText_IsLoggedOnOneLine_WithItsControlCharactersEscaped(string json, string line)
    {
        using var run = GameRun.Start();
        _ = new Answer(json, Speed);
        Assert.Contains(line, run.Engine.Log.Lines);
    }

    [Theory]
    [InlineData("{\"name\":\"colour\",\"value\":\"blue\"}", "blue")]
    [InlineData("{\"name\":\"colour\",\"value\":\"green\"}", "red")]
    public void AnswerWithAlternatives_MustBeOneOfThem(string json, string value)
    {
        using var run = GameRun.Start();
        // "green" is not among the alternatives, so the default "red" is used.
        Assert.Equal(value, new Answer(json, Colour).value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"name\":\"other\",\"value\":2}")]
    [InlineData("{not json")]
    public void MissingOrForeignAnswer_LeavesTheRecordEmpty_AndRecordsNothing(string? json)
    {
        using var run = GameRun.Start();
        var answer = new Answer(json, Speed);
        Assert.Null(answer.name);
        Assert.Null(answer.value);
        // Other events may come from the start itself, so only NimbroTune ones are ruled out.
        Assert.DoesNotContain(run.Of("event"), j => j.Contains("NimbroTune", StringComparison.Ordinal));
    }
}
