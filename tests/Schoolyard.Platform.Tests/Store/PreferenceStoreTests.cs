namespace Schoolyard.Platform.Tests.Store;

/// <summary>The store keeps what can be saved and read back: finite floats, a bounded number of short keys.</summary>
public class PreferenceStoreTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefused_TheOldValueStays_AndItIsLoggedOnce(float value)
    {
        var log = new DevLog();
        var store = new PreferenceStore { Log = log };
        store.SetFloat("Money", 120000);
        store.Dirty = false;

        for (var frame = 0; frame < 60; frame++)
        {
            store.SetFloat("Money", value);
            store.SetFloat("ProbeNew", value);
        }

        Assert.Equal(120000, store.GetFloat("Money"));
        Assert.False(store.HasKey("ProbeNew"));
        Assert.False(store.Dirty);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void NewKeys_BeyondTheBounds_AreRefused_KnownKeysStillChange()
    {
        var log = new DevLog();
        var store = new PreferenceStore { Log = log };
        for (var i = 0; i < PreferenceStore.MaxKeys; i++)
        {
            store.SetInt("k" + i, 1);
        }

        store.SetInt("ProbeOneTooMany", 1);
        store.SetFloat("ProbeOneTooMany", 1);
        store.SetInt("k7", 2);

        Assert.False(store.HasKey("ProbeOneTooMany"));
        Assert.Equal(2, store.GetInt("k7"));
        Assert.Equal(PreferenceStore.MaxKeys, store.Ints.Count);
        Assert.Single(log.Lines);
    }
}
