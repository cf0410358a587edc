using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window;

[Collection(GameCollection.Name)]
public class MusicTests
{
    public static TheoryData<int> SceneIndices() => [.. new SceneCatalogue().Scenes.Select(s => s.Index).Order()];

    /// <summary>Every effect a scene can sound stays louder than the music under it, at the music's default volume.</summary>
    [Theory]
    [MemberData(nameof(SceneIndices))]
    public void EveryScenesMusic_IsQuieterThanEachOfItsEffects(int index)
    {
        var music = MusicChoice.Clip(MusicChoice.For(index));
        Assert.NotNull(music);
        var heard = Rms(music.Samples) * WindowSettings.DefaultMusicVolume;
        using var engine = new Engine(new SceneCatalogue(), new EngineOptions());
        engine.Start(index);
        engine.RunFrame(1f / 60f);

        var effects = engine.AllObjects().SelectMany(o => o.Components).OfType<AudioSource>().Where(a => a.Clip is not null).ToList();

        foreach (var effect in effects)
        {
            var loudness = Rms(effect.Clip!.Samples) * effect.Volume;
            Assert.True(heard < loudness / 2, $"scene {index}: the music ({heard:0.000}) is not well under {effect.Object.Name} ({loudness:0.000})");
        }
    }

    [Fact]
    public void TheMenuAndTheStages_HaveTheirOwnLoops_WithNoSeam()
    {
        Assert.Equal([MusicLoop.Menu, MusicLoop.Menu, MusicLoop.Menu, MusicLoop.Stage, MusicLoop.Stage, MusicLoop.None], new[] { 0, 10, 11, 1, 12, -1 }.Select(MusicChoice.For));
        Assert.Same(MusicSynth.MenuMusic, MusicChoice.Clip(MusicLoop.Menu));
        Assert.Same(MusicSynth.StageMusic, MusicChoice.Clip(MusicLoop.Stage));
        foreach (var loop in new[] { MusicSynth.MenuMusic, MusicSynth.StageMusic })
        {
            // Played round, the last sample runs into the first as any two neighbours do.
            var s = loop.Samples;
            var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{loop.Name} jumps where it loops");
            Assert.True(loop.Length is > 5 and < 15, $"{loop.Name} lasts {loop.Length} s");
            Assert.Equal(MusicSynth.Peak, s.Max(v => Math.Abs((int)v)) / (float)short.MaxValue, 2);
        }
    }

    private static float Rms(short[] samples) => (float)Math.Sqrt(samples.Average(v => (double)v * v)) / short.MaxValue;
}
