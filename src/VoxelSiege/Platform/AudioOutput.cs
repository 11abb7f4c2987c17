using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Plays the engine's mixer through one raylib audio stream, filled on the audio thread. Without a sound device the
/// game runs silent (one log line) and the mixer keeps time on the frame clock.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;

    private static volatile AudioMixer? feeding;
    private readonly AudioStream stream;
    private readonly bool open;

    private AudioOutput(AudioMixer mixer)
    {
        if (!MayHaveSoundDevice() || !InitDevice())
        {
            Debug.Log("No sound device found: the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        feeding = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        mixer.deviceAttached = true;
        open = true;
    }

    public static AudioOutput Open(AudioMixer mixer) => new(mixer);

    /// <summary>
    /// On Linux a machine with no sound card and no sound server is recognised up front: probing it anyway fills
    /// the console with the sound library's complaints.
    /// </summary>
    private static bool MayHaveSoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
               && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static bool InitDevice()
    {
        // raylib logs its own warning when there is no device; ours is the one line that matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (feeding is { } mixer) mixer.Mix(samples, SampleRate);
            else samples.Clear();
        }
        catch (Exception e)
        {
            // Nothing may escape into the native audio thread; a failed block plays as silence.
            samples.Clear();
            MainThread.Post(() => Debug.LogError($"Audio mixing failed: {e.Message}"));
        }
    }

    public void Dispose()
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        if (open)
        {
            Raylib.StopAudioStream(stream);
            feeding = null;
            Raylib.UnloadAudioStream(stream);
        }
        Raylib.CloseAudioDevice();
    }
}
