/*
 * Records the commands given to the backend and its voices as text for tests to compare. Voices
 * write into the backend's one list, so the lines keep the order of calls across all voices. Frame
 * updates are only counted, which leaves the list empty when no command was sent.
 */
using System.Globalization;
using Siegefall.Engine.Audio;

namespace Siegefall.Engine.Tests.Audio;

/// <summary>A backend that writes down what reaches the device, one line per command: "play click loop".</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Lines { get; } = [];

    public string Name => "recording";

    public bool IsSilent => true;

    public int LiveVoices { get; private set; }

    public int Updates { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        Lines.Add($"create {clip.Name}");
        LiveVoices++;
        return new Voice(this, clip.Name);
    }

    public void Update() => Updates++;

    public void Dispose()
    {
    }

    /// <summary>The lines recorded since the last call.</summary>
    public List<string> Take()
    {
        // Copied before clearing, because the same list goes on being filled.
        var taken = Lines.ToList();
        Lines.Clear();
        return taken;
    }

    private sealed class Voice(RecordingAudioBackend backend, string clip) : IAudioVoice
    {
        public void Play(bool loop) => backend.Lines.Add(loop ? $"play {clip} loop" : $"play {clip}");

        public void Stop() => backend.Lines.Add($"stop {clip}");

        public void SetLoop(bool loop) => backend.Lines.Add($"loop {clip} {loop}");

        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, and at most
        /// three decimals hide float noise: 0.5 x 0.4 is written as 0.2.
        /// </summary>
        public void SetVolume(float volume) => backend.Lines.Add(string.Create(CultureInfo.InvariantCulture, $"volume {clip} {volume:0.###}"));

        public void Dispose()
        {
            backend.Lines.Add($"dispose {clip}");
            backend.LiveVoices--;
        }
    }
}
