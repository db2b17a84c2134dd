/*
 * Checks that GameAudioController loads its on/off state from the saved values, applies it to the
 * global SoundListener and saves each toggle. The saved integer has to be in place before Init is
 * called. The singleton belongs to the current Host, and a fresh Host per case isolates it.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Sound;

public sealed class GameAudioControllerTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Stored_value_one_means_on(int? stored, bool on)
    {
        // Null writes nothing, which covers a first start: sound is then on. Of the stored values
        // tried, 1 alone means on; 2 and -1 count as off.
        if (stored is { } v) SavedValues.Of("GameBox").SetInt("GameAudioController", v);
        var controller = GameAudioController.Ins;
        controller.Init();

        Assert.Equal(on, controller.isAudioOn);
        // Pause and volume must agree: on is unpaused at volume 1, off is paused at 0.
        Assert.Equal(!on, SoundListener.Pause);
        Assert.Equal(on ? 1f : 0f, SoundListener.Volume);
    }

    [Fact]
    public void SetSound_toggles_saves_and_applies()
    {
        SavedValues.Of("GameBox").SetInt("GameAudioController", 0);
        GameAudioController.Ins.Init();

        // SetSound takes no value; it flips the current state. Starting from 0, the first call
        // stores 1 and the second stores 0 again.
        GameAudioController.Ins.SetSound();
        Assert.Equal(1, SavedValues.Of("GameBox").GetInt("GameAudioController"));
        Assert.False(SoundListener.Pause);
        Assert.Equal(1f, SoundListener.Volume);

        GameAudioController.Ins.SetSound();
        Assert.Equal(0, SavedValues.Of("GameBox").GetInt("GameAudioController"));
        Assert.True(SoundListener.Pause);
        Assert.Equal(0f, SoundListener.Volume);
    }

    [Fact]
    public void The_instance_is_made_once_and_survives_loads()
    {
        host.Scenes.Catalog.Register("A", _ => { });
        host.Scenes.Catalog.Register("B", _ => { });
        host.Start("A");
        var first = GameAudioController.Ins;
        host.Scenes.Load("B");

        Assert.Same(first, GameAudioController.Ins);
        Assert.Equal("GameAudioController", first.SceneObject.Name);
        // The object lives in the survivors scene, not in A, which is why loading B leaves the
        // same instance alive.
        Assert.Same(host.Scenes.Survivors, first.SceneObject.Scene);
    }
}
