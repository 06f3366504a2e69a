/*
 * Checks the queue that carries sound from the frame thread to the thread owning the audio
 * backend. Game code plays clips and changes voices on a SoundCommands, Swap hands over what was
 * recorded, and Apply replays it into a backend. The Speaker fake stands at the far end and writes
 * each call down as text, so a test compares one list with the order it expects. Swap must run
 * while no frame is recording; the stress test keeps to that with a FrameWorker, while the others
 * do everything on one thread.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>Sound recorded on the frame thread and replayed, in order, into a backend that belongs to another thread.</summary>
public class SoundCommandsTests
{
    /// <summary>
    /// Sizes the clip so that it lasts the given number of runtime steps, at 367.5 samples a step
    /// with the remainder dropped: 10 frames give 3675 samples, 3 frames give 1102.
    /// </summary>
    static AudioClip Clip(string name, int frames = 30) => new() { Name = name, Samples = new short[frames * 22050 / 60] };

    /// <summary>A backend that writes down each call, with the clip its voice plays, and whether it came on its own thread.</summary>
    sealed class Speaker : IAudioBackend, IDisposable
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Left null in tests that use a single thread, which skips the thread check in Note.
        /// </summary>
        public ThreadOwner? Owner;
        public int OffThread, Disposed;
        /// <summary>
        /// Zero-based index of the Play call that throws. The default of -1 matches no call, and 1
        /// lets the first sound through and fails the second.
        /// </summary>
        public int FailAtPlay = -1;
        int plays;

        void Note(string call)
        {
            // Counted rather than thrown, because an exception from a backend is itself handled by
            // Apply and would hide the cause.
            if (Owner != null && !Owner.IsCurrent) OffThread++;
            Calls.Add(call);
        }

        public float ListenerVolume { set => Note($"listener {value}"); }

        public IVoice? Play(AudioClip clip, float volume, bool loop)
        {
            // Throws before Note, so the failed play leaves no entry in Calls.
            if (plays++ == FailAtPlay) throw new InvalidOperationException("the device went away");
            Note($"play {clip.Name} {volume} {(loop ? "loop" : "once")}");
            return new Voice(this, clip.Name);
        }

        public void Dispose() => Disposed++;

        /// <summary>
        /// Keeps the name of the clip it was made for, so Calls tells sounds apart even when the
        /// game side hands out one voice object twice.
        /// </summary>
        sealed class Voice(Speaker speaker, string name) : IVoice
        {
            /// <summary>
            /// Stays true for good, so an ending seen by a test can't have come from the speaker.
            /// </summary>
            public bool IsPlaying => true;
            public float Volume { set => speaker.Note($"volume {name} {value}"); }
            public void Pause() => speaker.Note($"pause {name}");
            public void Resume() => speaker.Note($"resume {name}");
            public void Stop() => speaker.Note($"stop {name}");
        }
    }

    [Fact]
    public void CommandsReachTheSpeakerOnlyWhenAppliedAndInTheOrderRecorded()
    {
        var rt = new Runtime();
        var commands = new SoundCommands(_ => { }, rt.Clock);
        var speaker = new Speaker();
        var music = commands.Play(Clip("music"), 0.5f, loop: true)!;
        var hop = commands.Play(Clip("hop"), 1f, loop: false)!;
        hop.Volume = 0.25f;
        music.Pause();
        music.Pause(); // already paused: nothing more to say
        commands.Swap();
        music.Resume();
        hop.Stop();
        // A second stop, like the second pause above, must record nothing; the expected list holds
        // one of each.
        hop.Stop();
        commands.ListenerVolume = 0f;
        // The voice stopped a moment ago comes back for the next sound; its commands follow the stop.
        var coin = commands.Play(Clip("coin"), 1f, loop: false)!;
        Assert.Same(hop, coin);
        coin.Volume = 0.75f;
        Assert.Empty(speaker.Calls);

        // Swapped twice with no apply between: the second recording follows the first.
        commands.Swap();
        commands.Apply(speaker);
        Assert.Equal(new[]
        {
            "play music 0.5 loop", "play hop 1 once", "volume hop 0.25", "pause music",
            "resume music", "stop hop", "listener 0", "play coin 1 once", "volume coin 0.75",
        }, speaker.Calls);
        // With nothing new recorded, another round must add nothing: applied commands are not
        // replayed.
        commands.Swap();
        commands.Apply(speaker);
        Assert.Equal(9, speaker.Calls.Count);
    }

    /// <summary>
    /// Neither Swap nor Apply is called here, so the count runs on the clock alone. Nine steps
    /// leave the ten-frame clip playing, no step passes during the pause, and the tenth ends it.
    /// </summary>
    [Fact]
    public void TheGamesVoicesCountTheirPlayByFramesWhateverTheSpeakerDoes()
    {
        var rt = new Runtime();
        var commands = new SoundCommands(_ => { }, rt.Clock);
        var tick = commands.Play(Clip("tick", frames: 10), 1f, loop: false)!;
        for (int i = 0; i < 9; i++) rt.Step();
        Assert.True(tick.IsPlaying);
        tick.Pause();
        Assert.False(tick.IsPlaying);
        tick.Resume();
        rt.Step();
        Assert.False(tick.IsPlaying);
    }

    [Fact]
    public void ASpeakerThatThrowsIsLetGoAndSoundStaysOff()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var commands = new SoundCommands(log.Add, rt.Clock);
        // The second play of the batch throws. The volume change recorded after it is dropped with
        // the rest, and so is the whole next batch, which leaves one call, one dispose and one log
        // line.
        var speaker = new Speaker { FailAtPlay = 1 };
        var music = commands.Play(Clip("music"), 1f, loop: true)!;
        var hop = commands.Play(Clip("hop"), 1f, loop: false)!;
        music.Volume = 0.5f;
        commands.Swap();
        commands.Apply(speaker);
        music.Stop();
        hop.Stop();
        commands.Play(Clip("coin"), 1f, loop: false);
        commands.Swap();
        commands.Apply(speaker);

        Assert.Equal(new[] { "play music 1 loop" }, speaker.Calls);
        Assert.Equal(1, speaker.Disposed);
        Assert.True(commands.Failed);
        Assert.Single(log, line => line.Contains("sound is off", StringComparison.Ordinal));
    }

    /// <summary>
    /// The desktop's handover, stressed: random sound commands made on the frame thread, replayed on the window
    /// thread while the next frame records, must arrive whole, in order and on the window thread alone.
    /// </summary>
    [Fact]
    public void RecordedOnTheFrameThreadAndAppliedOnTheWindowThreadWhileTheNextFrameRecords()
    {
        var rt = new Runtime();
        var commands = new SoundCommands(_ => { }, rt.Clock);
        var speaker = new Speaker { Owner = new ThreadOwner("window thread") };
        var expected = new List<string>();
        var live = new List<(IVoice voice, string name)>();
        // A fixed seed repeats the same commands on each run.
        var random = new Random(7);
        int made = 0;
        // Runs on the worker thread. It alone touches the expected list, the live voices and the
        // counter until the last Wait returns, so they need no lock.
        void Frame()
        {
            for (int n = random.Next(0, 12); n > 0; n--)
            {
                int pick = random.Next(live.Count + 1);
                if (pick == live.Count || live.Count == 0)
                {
                    string name = "s" + made++;
                    bool loop = random.Next(2) == 0;
                    live.Add((commands.Play(Clip(name), 1f, loop)!, name));
                    expected.Add($"play {name} 1 {(loop ? "loop" : "once")}");
                    continue;
                }
                var (voice, who) = live[pick];
                switch (random.Next(4))
                {
                    case 0:
                        voice.Stop();
                        // A stopped voice may come back from a later Play under another name, so
                        // it must leave the list at once.
                        live.RemoveAt(pick);
                        expected.Add($"stop {who}");
                        break;
                    case 1:
                        voice.Volume = 0.5f;
                        expected.Add($"volume {who} 0.5");
                        break;
                    case 2:
                        voice.Pause();
                        voice.Resume();
                        expected.Add($"pause {who}");
                        expected.Add($"resume {who}");
                        break;
                    default:
                        commands.ListenerVolume = 1f;
                        expected.Add("listener 1");
                        break;
                }
            }
        }

        using (var frames = new FrameWorker(Frame))
        {
            for (int frame = 0; frame < 3000; frame++)
            {
                // The order matters: Wait ends the running frame, Swap takes its commands while
                // nobody records, Start lets the next frame record, and only then does Apply
                // replay the batch beside it.
                frames.Wait();
                commands.Swap();
                frames.Start();
                commands.Apply(speaker);
            }
            frames.Wait();
        }
        // The last frame's commands are still on the recording side after the loop and need one
        // more round.
        commands.Swap();
        commands.Apply(speaker);

        // Guards the test itself: too few sounds would prove little about the handover.
        Assert.True(made > 1000);
        Assert.Equal(0, speaker.OffThread);
        Assert.Equal(expected, speaker.Calls);
    }

    [Fact]
    public void TheAudioSystemPlaysThroughTheCommands()
    {
        var rt = new Runtime();
        var commands = new SoundCommands(_ => { }, rt.Clock);
        rt.Audio.Backend = commands;
        var source = new Node("speaker").AddComponent<AudioSource>();
        source.Clip = Clip("tune", frames: 3);
        source.Play();
        // All five steps pass before a speaker exists, so one swap delivers the whole life of the
        // three-frame clip, its stop included.
        for (int i = 0; i < 5; i++) rt.Step();
        var speaker = new Speaker();
        commands.Swap();
        commands.Apply(speaker);
        Assert.Equal(new[] { "listener 1", "play tune 1 once", "stop tune" }, speaker.Calls);
    }
}
