/*
 * Checks what an audio channel asks of its backend when it plays, mutes, pauses, stops or is
 * disabled. Most tests spawn a channel in the headless run, drive it, step the frames and then
 * read the voices that the recording backend kept, in the order they were started. Clips are
 * silent, since only their lengths matter. One test swaps in a backend that lends a single voice
 * again and again, to show that a channel leaves alone a voice that has passed to another.
 */
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Engine.Tests.Audio;

public sealed class AudioSourceTests : HeadlessTestBase
{
    /// <summary>
    /// 44100 * 2 samples at 44100 Hz last 2 s, the length that the timing tests below rely on; the
    /// short clip lasts 0.1 s.
    /// </summary>
    private static readonly AudioClip s_long = AudioClip.FromSamples("Lobby", new float[44100 * 2], 1, 44100);
    private static readonly AudioClip s_short = AudioClip.FromSamples("Hit", new float[4410], 1, 44100);

    /// <summary>
    /// The cast holds while the run has its recording backend; a test that sets another one has to
    /// read that one directly.
    /// </summary>
    private RecordingAudioBackend Backend => (RecordingAudioBackend)Runtime.Audio.Backend;

    private AudioSource SpawnChannel(bool loop = false)
    {
        var obj = Runtime.Spawn(new SceneObject("Channel"));
        return obj.AddComponent(new AudioSource { Clip = s_long, Loop = loop });
    }

    [Fact]
    public void PlayOneShot_TwiceInOneFrame_BothSoundOverlapping()
    {
        var channel = SpawnChannel();

        channel.PlayOneShot(s_short);
        channel.PlayOneShot(s_short);

        Assert.Equal(2, Backend.Voices.Count(v => v.Clip == s_short && !v.IsStopped));
    }

    [Fact]
    public void Mute_WhileEffectPlays_SilencesItAtOnceAndLaterEffectsAfterUnmute()
    {
        var channel = SpawnChannel();
        channel.PlayOneShot(s_long);

        channel.Mute = true;
        channel.PlayOneShot(s_short);
        // Copied at once, because the voices' volumes may change again when the mute is lifted
        // below.
        var whileMuted = Backend.Voices.Select(v => v.Volume).ToArray();
        channel.Mute = false;
        channel.PlayOneShot(s_short);

        Assert.Equal(new[] { 0f, 0f }, whileMuted);
        // Index 2 is the effect started after the unmute; the first two were started before and
        // during the mute.
        Assert.Equal(1f, Backend.Voices[2].StartVolume);
    }

    [Fact]
    public void Play_SameClipAgain_RestartsWithANewVoice()
    {
        var channel = SpawnChannel(loop: true);
        channel.Play();
        StepSeconds(1);

        channel.Play();

        Assert.Equal(2, Backend.Voices.Count);
        Assert.True(Backend.Voices[0].IsStopped);
        Assert.True(Backend.Voices[1] is { Loop: true, IsStopped: false });
    }

    /// <summary>
    /// Against the 2 s clip, 1 s is still inside it and 2.5 s is past its end, where only a looping
    /// channel goes on.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, true)]
    [InlineData(false, 2.5, false)]
    [InlineData(true, 2.5, true)]
    public void IsPlaying_AfterSeconds_FollowsClipLengthUnlessLooping(bool loop, double seconds, bool playing)
    {
        var channel = SpawnChannel(loop);
        channel.Play();

        StepSeconds(seconds);

        Assert.Equal(playing, channel.IsPlaying);
    }

    [Fact]
    public void PauseAndUnPause_HeldTimeDoesNotCount()
    {
        var channel = SpawnChannel();
        channel.Play();
        // 1.5 s before the pause and 0.25 s after it make 1.75 s, still inside the 2 s clip; if
        // the 5 s on hold counted, the clip would be long over.
        StepSeconds(1.5);
        channel.Pause();
        StepSeconds(5);
        channel.UnPause();
        StepSeconds(0.25);

        Assert.True(channel.IsPlaying);
        Assert.False(Backend.Voices[0].IsPaused);
    }

    [Fact]
    public void Disable_PlayingChannel_StopsEveryVoice()
    {
        var channel = SpawnChannel(loop: true);
        channel.Play();
        channel.PlayOneShot(s_short);

        channel.Enabled = false;

        Assert.All(Backend.Voices, v => Assert.True(v.IsStopped));
    }

    [Fact]
    public void StopAndVolume_VoiceLentToAnotherChannelSince_LeaveItsNewPlayAlone()
    {
        var backend = new OneVoiceBackend();
        Runtime.Audio.Backend = backend;
        var first = SpawnChannel();
        var second = SpawnChannel();
        first.PlayOneShot(s_short);
        second.PlayOneShot(s_short);

        // Both calls come from the channel that lost the voice, so the second channel's play must
        // keep its volume of 1 and go on sounding.
        first.Volume = 0.2f;
        first.Stop();

        Assert.Equal((1f, false), (backend.Voice.Volume, backend.Voice.IsStopped));
    }

    /// <summary>A backend with one voice, lent again for every play, as a pooling backend does once its voices are all taken.</summary>
    private sealed class OneVoiceBackend : IAudioBackend
    {
        public LentVoice Voice { get; } = new();

        public IAudioVoice Play(AudioClip clip, bool loop, float volume)
        {
            Voice.Lend(volume);
            return Voice;
        }

        public void Update()
        {
        }
    }

    private sealed class LentVoice : IAudioVoice
    {
        /// <summary>
        /// Goes up with each lending; the object stays the same, so this count is what tells one
        /// play from the next.
        /// </summary>
        public int Plays { get; private set; }

        public float Volume { get; private set; }

        public bool IsStopped { get; private set; }

        /// <summary>
        /// Starting over clears the stopped state and volume that the previous borrower left
        /// behind.
        /// </summary>
        public void Lend(float volume)
        {
            Plays++;
            Volume = volume;
            IsStopped = false;
        }

        public void SetVolume(float volume) => Volume = volume;

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop() => IsStopped = true;
    }
}
