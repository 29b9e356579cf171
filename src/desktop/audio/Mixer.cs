namespace Skyfist.Desktop;

/// <summary>
/// Sums the sounds that are playing. The game's thread gives the orders, and the device's calls <see cref="Mix"/>. A
/// sound file that cannot be read is named once on the writer given, and the game goes on without that sound.
/// </summary>
public sealed class Mixer(Func<string, Sound> decode, TextWriter? complaints = null) : IAudioOutput
{
    public const int Rate = 44100;

    private const int MaxVoices = 32;
    private const float Ceiling = 0.97f;

    /// <summary>The most that a voice's gain moves in one frame: a stop or a change of volume takes 5 ms, and does not click.</summary>
    private const float GainSlope = 200f / Rate;

    /// <summary>How fast the limiter lets go after a peak.</summary>
    private const float Release = 4f / Rate;

    private readonly Dictionary<string, Task<Sound>> sounds = [];
    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();
    private float limiter = 1;
    private bool paused;
    private LimiterAccount account = new(0, 0, 0, 1);

    /// <summary>What the limiter has had to take away so far: without it, each of those frames would have clipped.</summary>
    public LimiterAccount Account
    {
        get
        {
            lock (gate) return account;
        }
    }

    /// <summary>The bytes that all the sounds read so far keep: the samples of those decoded whole, the files and buffers of those decoded as they play.</summary>
    public long SoundBytes => sounds.Values.Sum(sound => sound.IsCompletedSuccessfully ? sound.Result.Bytes : 0);

    /// <summary>Starts decoding a file in the background, unless that has been done.</summary>
    public Task<Sound> Load(string file) => sounds.TryGetValue(file, out var sound) ? sound : sounds[file] = Decode(file);

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        var voice = new Voice(source, Load(clip.File), loop) { Volume = source.Volume };
        lock (gate)
        {
            // Also what keeps the list short when there is no device to use it up.
            if (voices.Count == MaxVoices) Remove(Math.Max(voices.FindIndex(old => !old.Loops || old.IsStopped), 0));
            voices.Add(voice);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (gate)
            foreach (var voice in voices)
                if (voice.Source == source) (voice.Source, voice.Volume) = (null, 0);
    }

    public void VolumeChanged(AudioSource source)
    {
        lock (gate)
            foreach (var voice in voices)
                if (voice.Source == source) voice.Volume = source.Volume;
    }

    public void SetPaused(bool value)
    {
        lock (gate) paused = value;
    }

    /// <summary>Fills a block of left and right samples.</summary>
    public void Mix(Span<Vector2> block)
    {
        block.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0 && !paused; i--)
                if (!voices[i].AddTo(block)) Remove(i);
        }

        var (over, lowered, deepest) = (0, 0, account.DeepestGain);
        foreach (ref var frame in block)
        {
            float peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiter = MathF.Min(MathF.Min(limiter + Release, 1), Ceiling / peak);
            frame *= limiter;
            over += peak > Ceiling ? 1 : 0;
            lowered += limiter < 1 ? 1 : 0;
            deepest = MathF.Min(deepest, limiter);
        }

        lock (gate) account = new(account.Frames + block.Length, account.Over + over, account.Lowered + lowered, deepest);
    }

    private Task<Sound> Decode(string file) => Task.Run(() =>
    {
        try
        {
            return decode(file);
        }
        catch (ContentException e)
        {
            (complaints ?? Console.Error).WriteLine($"{e.Message}; the game goes on without that sound.");
            return Sound.Silence;
        }
    });

    private void Remove(int voice)
    {
        voices[voice].Release();
        voices.RemoveAt(voice);
    }

    private sealed class Voice(AudioSource source, Task<Sound> decoding, bool loops)
    {
        private double position;
        private float gain;

        // A packed sound is read a frame after another, as a ring: the frame at the position and the one after it.
        private SoundStream? stream;
        private int streamed = -1;
        private Vector2 here, next;

        public AudioSource? Source { get; set; } = source;
        public bool Loops { get; } = loops;
        public bool IsStopped => Source is null;
        public float Volume { get; set; }

        /// <summary>Tells whether there is more to come. A sound that is still being decoded starts when it is ready.</summary>
        public bool AddTo(Span<Vector2> block)
        {
            if (!decoding.IsCompletedSuccessfully) return !IsStopped && !decoding.IsCompleted;
            var sound = decoding.Result;
            int frames = sound.Frames;
            if (frames == 0) return false;
            double pace = (double)sound.Rate / Rate;
            if (position == 0) gain = Volume;
            if (sound.Packed is { } packed) stream ??= packed.Rent();
            foreach (ref var sum in block)
            {
                if (position >= frames && !Loops) return false;
                if (position >= frames) position %= frames;
                int frame = (int)position;
                gain += Math.Clamp(Volume - gain, -GainSlope, GainSlope);
                var (at, after) = stream is null ? (sound[frame], sound[frame + 1 < frames ? frame + 1 : 0]) : Streamed(frame, frames);
                sum += gain * Vector2.Lerp(at, after, (float)(position - frame));
                position += pace;
            }

            return !IsStopped || gain > 0;
        }

        /// <summary>Gives the stream back for the next voice of its sound.</summary>
        public void Release()
        {
            if (stream is not null) decoding.Result.Packed!.Return(stream);
            stream = null;
        }

        private (Vector2, Vector2) Streamed(int frame, int frames)
        {
            if (streamed < 0) (here, next, streamed) = (stream!.Next(), stream.Next(), 0);
            for (int ahead = (frame - streamed + frames) % frames; ahead > 0; ahead--) (here, next, streamed) = (next, stream!.Next(), (streamed + 1) % frames);
            return (here, next);
        }
    }
}

/// <summary>
/// Of the frames mixed, those whose sum went past the ceiling, those that the limiter turned down (the peaks and the
/// release after them), and the least gain that it gave.
/// </summary>
public readonly record struct LimiterAccount(long Frames, long Over, long Lowered, float DeepestGain)
{
    public override string ToString() =>
        $"{Over} of {Frames} frames over the ceiling, {(double)Lowered / Math.Max(Frames, 1):P2} turned down, at most by {20 * MathF.Log10(1 / DeepestGain):0.0} dB";
}
