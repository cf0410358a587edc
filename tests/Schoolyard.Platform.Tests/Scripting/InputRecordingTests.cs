using System.Text;

namespace Schoolyard.Platform.Tests.Scripting;

public class InputRecordingTests
{
    /// <summary>A full disk under the recording stops the recording, says so once, and never stops the game.</summary>
    [Fact]
    public void ARecordingThatCannotBeWritten_StopsQuietly_AndTheGamePlaysOn()
    {
        var s = TinyGame.Start();
        var failures = new List<IOException>();
        s.Engine.Input.Recording = new InputRecording(new FullDisk()) { Failed = failures.Add };
        var counter = s.Engine.Find("Counter")!.Get<Counter>()!;

        s.RunScript("click Go\nkey space\ninput window pause\ninput window resume\nclick Go");
        s.Engine.Input.Recording.End(s.Engine.FramesRun);

        Assert.Equal(3, counter.clicks);
        Assert.Single(failures);
    }

    /// <summary>Events on the same frame stay together, frames between them are counted, and the end runs to the last frame.</summary>
    [Fact]
    public void Lines_AreWrittenBeforeTheFrameTheyTakeEffectOn()
    {
        var text = new StringWriter { NewLine = "\n" };
        var r = new InputRecording(text);

        r.StartedAfter(2);
        r.Add(1, "input window pause");
        r.Add(3, "input key space down");
        r.Add(3, "input key space up");
        r.Add(10, "input pointer down 1 2");
        r.End(12);

        Assert.Equal("input window pause\ninput key space down\ninput key space up\nframes 7\ninput pointer down 1 2\nframes 3\nquit\n", text.ToString());
    }

    private sealed class FullDisk : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
