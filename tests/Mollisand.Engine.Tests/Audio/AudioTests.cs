/*
 * Checks when an AudioSource really starts a sound and at what volume, using the headless
 * backend's record of plays and stops. Listener volume and the backend are static, so each test
 * that plays sound first creates a HeadlessHost, whose constructor gives a fresh world even when
 * the instance is discarded. MakeScene then adds one listener and one source, and the tests switch
 * these on and off to change who can hear.
 */
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The samples are silent: these tests look at what the backend was told to play, not at how it
    /// sounds.
    /// </summary>
    private static readonly AudioClip Coin = new("coin", new float[441]);

    private static (AudioSource source, AudioListener listener) MakeScene()
    {
        var camera = new GameObject("Main Camera");
        var listener = camera.AddComponent<AudioListener>();
        var source = new GameObject("SoundManager").AddComponent<AudioSource>();
        return (source, listener);
    }

    [Fact]
    public void One_shots_overlap_and_the_backend_records_each_with_its_volume_and_time()
    {
        var host = new HeadlessHost();
        var (source, _) = MakeScene();
        source.volume = 0.8f;
        // Moves the clock on by 30 frames, 0.5 s, so the recorded time can be told apart from a
        // default of zero.
        host.RunFrames(30);

        source.PlayOneShot(Coin);
        source.PlayOneShot(Coin, 0.5f);

        var plays = AudioBackend.headless!.plays;
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.Equal("coin", p.clipName));
        Assert.Equal(0.8f, plays[0].volume, 0.0001f);
        // The source's volume and the shot's scale multiply: 0.8 * 0.5 = 0.4. The first shot has
        // no scale and keeps 0.8.
        Assert.Equal(0.4f, plays[1].volume, 0.0001f);
        Assert.Equal(0.5f, plays[0].time, 0.001f);
        Assert.Equal(2, AudioBackend.headless.CountOf("coin"));
    }

    [Fact]
    public void The_listener_volume_scales_every_sound()
    {
        _ = new HeadlessHost();
        var (source, _) = MakeScene();
        AudioListener.volume = 0.5f;

        source.PlayOneShot(Coin);

        Assert.Equal(0.5f, Assert.Single(AudioBackend.headless!.plays).volume, 0.0001f);
    }

    /// <summary>
    /// These names select the branches of the switch below. "source muted" has no case of its own
    /// and falls to the default, so a new name needs its own case.
    /// </summary>
    public static TheoryData<string> SilentCases => ["no listener", "listener disabled", "listener object hidden", "volume 0", "source muted"];

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void Nothing_is_started_when_nobody_would_hear_it(string setUp)
    {
        _ = new HeadlessHost();
        var (source, listener) = MakeScene();
        switch (setUp)
        {
            case "no listener":
                // No frame runs between this and the play, so a destroyed listener has to stop
                // counting at once, not at the end of the frame.
                GameObject.Destroy(listener.gameObject);
                break;
            case "listener disabled":
                listener.enabled = false;
                break;
            case "listener object hidden":
                listener.gameObject.SetActive(false);
                break;
            case "volume 0":
                AudioListener.volume = 0f;
                break;
            default:
                source.mute = true;
                break;
        }

        source.PlayOneShot(Coin);

        Assert.Empty(AudioBackend.headless!.plays);
    }

    [Fact]
    public void Turning_the_sound_back_on_is_heard_again_and_a_fresh_world_starts_at_full_volume()
    {
        _ = new HeadlessHost();
        var (source, listener) = MakeScene();
        listener.enabled = false;
        AudioListener.volume = 0f;
        // Dropped, not queued: after hearing returns, only the second call appears in the record.
        source.PlayOneShot(Coin);

        listener.enabled = true;
        AudioListener.volume = 1f;
        source.PlayOneShot(Coin);
        Assert.Single(AudioBackend.headless!.plays);

        // A new host resets the static volume to 1 and starts an empty record. It has no listener
        // yet, so nothing is hearing.
        _ = new HeadlessHost();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.isHearing);
        Assert.Empty(AudioBackend.headless!.plays);
    }

    [Theory]
    [InlineData("volume 0")]
    [InlineData("listener disabled")]
    public void What_is_still_playing_stops_the_moment_nobody_hears(string setUp)
    {
        _ = new HeadlessHost();
        var (_, listener) = MakeScene();
        var second = new GameObject("Second Camera").AddComponent<AudioListener>();

        // The first listener still hears, so losing the second must not stop sounds that are
        // playing.
        second.enabled = false;
        Assert.Equal(0, AudioBackend.headless!.stops);
        if (setUp == "volume 0")
        {
            AudioListener.volume = 0f;
            // Setting zero again is deliberate: the stop belongs to the change from heard to
            // unheard, so the count must remain 1.
            AudioListener.volume = 0f;
        }
        else
        {
            listener.enabled = false;
        }

        Assert.Equal(1, AudioBackend.headless.stops);
    }

    [Fact]
    public void A_missing_clip_or_a_disabled_source_is_logged_and_plays_nothing()
    {
        _ = new HeadlessHost();
        var (source, _) = MakeScene();

        source.PlayOneShot(null);
        source.enabled = false;
        source.PlayOneShot(Coin);

        Assert.Empty(AudioBackend.headless!.plays);
        // One warning for the null clip and one for the disabled source; neither call throws.
        Assert.Equal(2, Log.entries.Count(e => e.level == LogLevel.Warning));
    }

    [Fact]
    public void A_clip_knows_its_length_and_refuses_broken_frames()
    {
        // 88,200 samples in two channels are 44,100 frames, or 1 s at this rate. Three samples
        // cannot be split into stereo frames, so the constructor refuses them below.
        var stereo = new AudioClip("stereo", new float[44100 * 2], 44100, 2);

        Assert.Equal(44100, stereo.frameCount);
        Assert.Equal(1f, stereo.length);
        Assert.Throws<ArgumentException>(() => new AudioClip("broken", new float[3], 44100, 2));
    }
}
