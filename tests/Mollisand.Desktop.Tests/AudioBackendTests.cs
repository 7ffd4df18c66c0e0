/*
 * Plays a mono click and a stereo clip through the backend and checks that no exception is logged,
 * whether or not the backend became ready.
 */
using Mollisand.Desktop.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Game.Content.Sounds;

namespace Mollisand.Desktop.Tests;

public sealed class AudioBackendTests
{
    [Fact]
    public void SoundsPlayOverlappingOrTheGameRunsSilentWithOneLineSaid()
    {
        new HeadlessHost();
        var click = GameSounds.Click("click", 1f);
        // At 22050 samples a second, 2205 samples for each of two channels last 0.1 s.
        var stereo = new Engine.Audio.AudioClip("stereo", new float[2 * 2205], 22050, channels: 2);

        using (var backend = RaylibAudioBackend.Open())
        {
            backend.Prepare(click);
            for (var i = 0; i < 6; i++)
            {
                backend.Play(click, 0.8f);
                backend.Play(stereo, 2f);
            }
            backend.StopAll();
            var warnings = Log.entries.Count(e => e.level == LogLevel.Warning);
            // One warning is allowed only when the backend is not ready.
            Assert.Equal(backend.isReady ? 0 : 1, warnings);
        }
        Assert.Equal(0, Log.exceptionCount);
    }
}
