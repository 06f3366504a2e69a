/*
 * Checks the timing and lifetime of sounds by stepping a Runtime one frame at a time, sixty frames
 * to a second, so that clip lengths can be counted in whole steps. Setup joins a runtime, a
 * recording backend and one source; a test then plays, steps, and compares what the source reports
 * with the voices the backend recorded. Both sides share the runtime's clock, so nothing advances
 * between steps. The later tests exchange the backend itself, either by hand or because it throws.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class AudioTests
{
    static void Frames(Runtime rt, int n)
    {
        for (int i = 0; i < n; i++) rt.Step();
    }

    /// <summary>A clip lasting a whole number of frames (367.5 samples a frame at 22,050 Hz, so two frames are 735).</summary>
    static AudioClip ClipOfFrames(string name, int frames) =>
        new() { Name = name, Samples = new short[frames * 22050 / 60] };

    /// <summary>
    /// The runtime comes first because the node is created without being told which runtime it
    /// belongs to, and the backend is in place before the source can play. The default clip of 30
    /// frames lasts half a second.
    /// </summary>
    static (Runtime rt, RecordingAudio backend, AudioSource source) Setup(int clipFrames = 30, bool loop = false)
    {
        var rt = new Runtime();
        var backend = new RecordingAudio(rt.Clock);
        rt.Audio.Backend = backend;
        var source = new Node("speaker").AddComponent<AudioSource>();
        source.Clip = ClipOfFrames("tune", clipFrames);
        source.Loop = loop;
        return (rt, backend, source);
    }

    /// <summary>
    /// A clip of n frames still plays after n - 1 steps and has ended after n: 30 frames gives true
    /// at 29 and false at 30. Looping for 300 steps covers ten passes, and an empty clip is over by
    /// the first step.
    /// </summary>
    [Theory]
    [InlineData(30, false, 29, true)]
    [InlineData(30, false, 30, false)]
    [InlineData(30, true, 300, true)]
    [InlineData(0, false, 1, false)]
    public void PlayStateFollowsTheClipLengthInFrames(int clipFrames, bool loop, int frames, bool playing)
    {
        foreach (var silent in new[] { false, true })
        {
            var (rt, _, source) = Setup(clipFrames, loop);
            // The swap comes before Play, so the voice starts on the silent backend and the same
            // frame counts must hold there.
            if (silent) rt.Audio.Backend = new SilentAudio(rt.Clock);
            source.Play();
            Frames(rt, frames);
            Assert.Equal(playing, source.IsPlaying);
        }
    }

    [Fact]
    public void TheSilentVoiceEndsWhenTheClipDoes()
    {
        var rt = new Runtime();
        var voice = new SilentAudio(rt.Clock).Play(ClipOfFrames("tick", 10), 1f, loop: false)!;
        Frames(rt, 9);
        Assert.True(voice.IsPlaying);
        rt.Step();
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// Stopped voices are reused, so state left by the last sound must not leak into the next. The
    /// first voice is looping, paused and at full volume when it stops; the reused one has to be
    /// running, at 0.5, and over after 10 frames.
    /// </summary>
    [Fact]
    public void AStoppedSilentVoiceComesBackAsAFreshOne()
    {
        var rt = new Runtime();
        var audio = new SilentAudio(rt.Clock);
        var first = audio.Play(ClipOfFrames("long", 100), 1f, loop: true)!;
        Frames(rt, 5);
        first.Pause();
        first.Stop();
        first.Stop(); // a second stop must not hand the voice out twice
        var again = audio.Play(ClipOfFrames("tick", 10), 0.5f, loop: false)!;
        var other = audio.Play(ClipOfFrames("tick", 10), 0.5f, loop: false)!;
        Assert.Same(first, again);
        Assert.NotSame(again, other);
        var v = (SilentVoice)again;
        Assert.False(v.IsPaused);
        Assert.False(v.IsStopped);
        Assert.Equal(0.5f, v.Volume);
        Frames(rt, 9);
        Assert.True(again.IsPlaying);
        rt.Step();
        Assert.False(again.IsPlaying); // the new clip's length, not looping
    }

    /// <summary>
    /// A quarter of a second is 15 frames, so 15 steps pass with nothing sent to the backend,
    /// though the source already reports playing at time 0. The sixteenth step starts the clip, 28
    /// more make 44, and the 45th ends it. A time scale of 0 gives the same counts because the
    /// delay ignores game time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ADelayedPlayStartsAfterThatMuchRealTime(float timeScale)
    {
        var (rt, backend, source) = Setup();
        rt.Clock.TimeScale = timeScale;
        source.PlayDelayed(0.25f); // asked for in frame 1, so it is the same as a Play in frame 16
        Frames(rt, 15);
        Assert.Empty(backend.Plays);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        rt.Step();
        Assert.Single(backend.Plays);
        Frames(rt, 28); // frames 16 to 45 hold the 30 frames of clip
        Assert.True(source.IsPlaying);
        rt.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Ten frames are heard before the hold, leaving 20 of the 30, so 19 more steps still play and
    /// the next one ends the clip. Only the application pause leaves IsPlaying true while held; the
    /// other three report false.
    /// </summary>
    [Theory]
    [InlineData("pause", false)]
    [InlineData("deactivate", false)]
    [InlineData("disable", false)]
    [InlineData("application", true)]
    public void HeldSoundsKeepTheirPlaceAndCarryOn(string hold, bool playingWhileHeld)
    {
        var (rt, backend, source) = Setup();
        source.Play();
        Frames(rt, 10);
        Apply(hold, true);
        // Longer than the 20 frames left, so a sound that kept running while held would be over by
        // now.
        Frames(rt, 50);
        Assert.Equal(playingWhileHeld, source.IsPlaying);
        Assert.True(backend.Plays[0].Voice.IsPaused);
        Assert.Equal(10f / 60f, source.Time, 4);
        Apply(hold, false);
        Assert.False(backend.Plays[0].Voice.IsPaused);
        Frames(rt, 19);
        Assert.True(source.IsPlaying);
        rt.Step();
        Assert.False(source.IsPlaying);
        // One recorded play shows that the held voice was resumed and not started afresh.
        Assert.Single(backend.Plays);

        // Here on means held, so the node's active state and the component's enabled state take
        // its opposite.
        void Apply(string how, bool on)
        {
            switch (how)
            {
                case "pause": if (on) source.Pause(); else source.UnPause(); break;
                case "deactivate": source.Node.SetActive(!on); break;
                case "disable": source.Enabled = !on; break;
                default: rt.SetApplicationPaused(on); break;
            }
        }
    }

    /// <summary>
    /// The looping clip and the 60-frame one-shot would both outlast these two steps, so only the
    /// destruction can have stopped them. The step after Destroy comes before the check.
    /// </summary>
    [Fact]
    public void ADestroyedSourceStopsEverythingItPlays()
    {
        var (rt, backend, source) = Setup(loop: true);
        source.Play();
        source.PlayOneShot(ClipOfFrames("pop", 60), 0.5f);
        rt.Step();
        EngineObject.Destroy(source.Node);
        rt.Step();
        Assert.All(backend.Plays, p => Assert.True(p.Voice.IsStopped));
    }

    /// <summary>
    /// Stopping the copy must not reach the voice of the source it was cloned from, which would
    /// happen if the clone held on to that voice.
    /// </summary>
    [Fact]
    public void ACloneOfAPlayingSourceIsSilentUntilPlayed()
    {
        var (rt, backend, source) = Setup(loop: true);
        source.Play();
        rt.Step();
        var copy = rt.Instantiate(source.Node).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        rt.Step();
        Assert.True(source.IsPlaying);
        Assert.False(backend.Plays[0].Voice.IsStopped);
    }

    /// <summary>
    /// 0.8 times 0.5 is heard as 0.4, mute gives 0 whatever the scale, and a volume of 3 is heard
    /// as 1, the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 0.5f, 0.4f)]
    [InlineData(0.8f, true, 0.5f, 0f)]
    [InlineData(3f, false, 1f, 1f)]
    public void OneShotVolumeIsTheSourceVolumeTimesItsScale(float volume, bool mute, float scale, float heard)
    {
        var (rt, backend, source) = Setup();
        source.Volume = volume;
        source.Mute = mute;
        source.PlayOneShot(ClipOfFrames("coin", 20), scale);
        rt.Step();
        Assert.Equal(heard, backend.Plays[0].Voice.Volume, 5);
        Assert.False(source.IsPlaying); // one-shots are not the source's current clip
    }

    /// <summary>
    /// The listener volume of 2 reaches the backend limited to 1, and it stays out of the voice's
    /// own volume, which is the source's 0.25 alone.
    /// </summary>
    [Fact]
    public void VolumeAndListenerChangesReachWhatIsPlaying()
    {
        var (rt, backend, source) = Setup(loop: true);
        source.Play();
        rt.Step();
        source.Volume = 0.25f;
        rt.Audio.ListenerVolume = 2f;
        rt.Step();
        Assert.Equal(0.25f, backend.Plays[0].Voice.Volume);
        Assert.Equal(1f, backend.ListenerVolume);
    }

    /// <summary>
    /// Setting the active state on a node that is already active must not start a second play, so
    /// both cases reach exactly one. PlayOnEnable is set after the component is added and still
    /// takes effect on the first step.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayOnEnableStartsWhenTheNodeBecomesActive(bool startActive)
    {
        var rt = new Runtime();
        var backend = new RecordingAudio(rt.Clock);
        rt.Audio.Backend = backend;
        var node = new Node("music");
        node.SetActive(startActive);
        var source = node.AddComponent<AudioSource>();
        source.Clip = ClipOfFrames("theme", 30);
        source.PlayOnEnable = true;
        rt.Step();
        Assert.Equal(startActive, source.IsPlaying);
        node.SetActive(true);
        rt.Step();
        Assert.True(source.IsPlaying);
        Assert.Single(backend.Plays);
        // Ended and enabled again: it starts over.
        Frames(rt, 30);
        node.SetActive(false);
        node.SetActive(true);
        // No step is needed here: activating the node starts the clip at once.
        Assert.True(source.IsPlaying);
        Assert.Equal(2, backend.Plays.Count);
    }

    sealed class NoAudioHardwareException() : Exception("no sound device");

    /// <summary>
    /// Fails on each Play and counts the attempts. Its volume setter accepts and drops the value,
    /// so only playing can raise the exception.
    /// </summary>
    sealed class BrokenBackend : IAudioBackend
    {
        public int Calls;
        public float ListenerVolume { set { } }
        public IVoice? Play(AudioClip clip, float volume, bool loop) { Calls++; throw new NoAudioHardwareException(); }
    }

    /// <summary>
    /// The first Play fails, is logged once and puts the silent backend in place, so the one-shot
    /// after it never reaches the broken one and Calls stays at 1. The error sink hears nothing.
    /// The failed sound itself carries on silently for its full 30 frames, so game code waiting for
    /// its end still sees it end.
    /// </summary>
    [Fact]
    public void ABackendThatThrowsIsReplacedByTheSilentOne()
    {
        var (rt, _, source) = Setup();
        var broken = new BrokenBackend();
        var log = new List<string>();
        int errors = 0;
        rt.ErrorSink = _ => errors++;
        rt.Audio.Log = log.Add;
        rt.Audio.Backend = broken;

        source.Play();
        source.PlayOneShot(source.Clip, 1f);
        Assert.IsType<SilentAudio>(rt.Audio.Backend);
        Assert.Equal(1, broken.Calls);
        Assert.Contains(nameof(NoAudioHardwareException), Assert.Single(log));
        Assert.Equal(0, errors);
        Frames(rt, 29);
        Assert.True(source.IsPlaying);
        rt.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A looping clip is started again on the new backend within the assignment, before any step.
    /// The one-shot still had 55 frames to go but is dropped, which is why the new backend records
    /// a single play.
    /// </summary>
    [Fact]
    public void SwappingBackendsDropsOldVoicesAndRestartsLoopsOnTheNewOne()
    {
        var (rt, first, source) = Setup(loop: true);
        source.Play();
        source.PlayOneShot(ClipOfFrames("pop", 60));
        Frames(rt, 5);
        var second = new RecordingAudio(rt.Clock);
        rt.Audio.Backend = second;
        Assert.All(first.Plays, p => Assert.True(p.Voice.IsStopped));
        var restarted = Assert.Single(second.Plays);
        Assert.Equal(("tune", true), (restarted.Clip, restarted.Loop));
        Assert.True(source.IsPlaying);
    }
}
