/*
 * SDL pulls the sound: on its audio thread it calls Feed, which reaches the mixer through the
 * handle given when the stream was opened, and mixes blocks until the request is met.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>Feeds a mixer to the system's sound device. Where there is none, nothing happens.</summary>
public sealed unsafe class Speakers : IDisposable
{
    private const int BlockFrames = 512;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer;

    public Speakers(Mixer source)
    {
        mixer = new(source);
        Linux.QuietenAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.Rate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(mixer));
        // The device opens paused and would stay silent without this.
        if (stream is not null) SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // The stream goes before the handle, so that no callback can reach for a handle already
        // freed.
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc Vector2[BlockFrames];
        // Only whole blocks are mixed, so the last may overshoot: 5000 bytes wanted bring two
        // blocks of 4096, and the surplus waits in the stream.
        for (; bytesWanted > 0; bytesWanted -= BlockFrames * sizeof(Vector2))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<Vector2>(block, BlockFrames));
            SDL_PutAudioStreamData(stream, (nint)block, BlockFrames * sizeof(Vector2));
        }
    }
}
