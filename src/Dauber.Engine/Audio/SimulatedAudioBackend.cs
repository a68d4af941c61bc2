namespace Dauber.Engine.Audio;

/// <summary>
/// Plays nothing aloud but keeps time like a real device: a voice is playing until its clip's length
/// has passed (or for ever when looping). Used headless and when no audio device can be opened.
/// </summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private readonly List<SimulatedVoice> voices = new();
    private bool paused;

    public bool DeviceAvailable => false;

    public IReadOnlyList<SimulatedVoice> Voices => voices;

    public IAudioVoice CreateVoice()
    {
        var voice = new SimulatedVoice();
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDelta)
    {
        if (paused)
        {
            return;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].Advance(realDelta);
        }
    }

    public void SetPaused(bool value) => paused = value;
}
