namespace Schoolyard.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static (HeadlessSession Run, AudioSource Source) Start(bool loop = false)
    {
        AudioSource? source = null;
        var run = new TestScenes().With(0, s =>
        {
            // Half a second of silence: nothing here can play it, and it must still count as playing.
            var clip = new AudioClip("beep", new short[AudioClip.SampleRate / 2]);
            source = s.Create("Speaker").Add(new AudioSource { Clip = clip, Loop = loop });
        }).Start();
        return (run, source!);
    }

    [Fact]
    public void Source_PlaysForTheClipsLength_InGameTime_WithNoSoundDevice()
    {
        var (run, source) = Start();
        var sounds = new List<string>();
        run.Engine.Trace.Listener = (kind, line) => sounds.Add(kind);
        Assert.Null(run.Engine.Audio.Output);

        source.Play();
        Assert.True(source.IsPlaying);
        run.Wait(0.5 - (1 / 60.0));
        Assert.True(source.IsPlaying);
        run.Frame();

        Assert.False(source.IsPlaying);
        Assert.Equal(["sound"], sounds.Where(k => k == "sound"));
    }

    [Fact]
    public void GlobalPause_MutesOnly_TheSourceStillPlaysItsLength()
    {
        var (run, source) = Start();
        run.Engine.Audio.Paused = true;

        source.Play();
        run.Wait(0.4);
        Assert.True(source.IsPlaying);
        run.Wait(0.2);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingSource_PlaysUntilStopped()
    {
        var (run, source) = Start(loop: true);

        source.Play();
        run.Wait(3);
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.False(source.IsPlaying);
    }
}
