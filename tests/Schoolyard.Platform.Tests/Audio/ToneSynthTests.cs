namespace Schoolyard.Platform.Tests.Audio;

public class ToneSynthTests
{
    [Fact]
    public void TheSameRecipe_GivesTheSameClip_AndAnotherRecipeItsOwn()
    {
        (float, float)[] tune = [(440, 0.2f), (0, 0.1f), (660, 0.3f)];
        var jingle = ToneSynth.Melody("Jingle", tune);

        Assert.Same(jingle, ToneSynth.Melody("Jingle", [(440, 0.2f), (0, 0.1f), (660, 0.3f)]));
        Assert.NotSame(jingle, ToneSynth.Melody("Jingle", [(440, 0.2f), (0, 0.1f), (660, 0.4f)]));
        Assert.Same(ToneSynth.Noise("Crack", 0.3f), ToneSynth.Noise("Crack", 0.3f));
        Assert.NotSame(ToneSynth.Noise("Crack", 0.3f), ToneSynth.Noise("Crack", 0.3f, seed: 2));
        Assert.Same(ToneSynth.Sweep("Catch", 600, 200, 0.5f), ToneSynth.Sweep("Catch", 600, 200, 0.5f));
        Assert.Equal(0.6f, jingle.Length, 3);
    }
}
