using Dauber.Engine.Audio;
using Dauber.Engine.Services;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>Short wrappers for the sounds most panels play, and the device's vibration.</summary>
public partial class YRV_Manager
{

    public static IAudioVoice? Play_Audio(YRV_PlayAudioType type) => YRV_AudioManager.Instance?.PlayOneShot(type);

    public static IAudioVoice? Play_ButtonClick() => Play_Audio(YRV_PlayAudioType.Button);

    public static IAudioVoice? Play_CaiDaiSound() => Play_Audio(YRV_PlayAudioType.CaiDai);

    public static IAudioVoice? Play_SpinDice() => Play_Audio(YRV_PlayAudioType.SpinDice);

    public static IAudioVoice? Play_SpinSlots() => Play_Audio(YRV_PlayAudioType.SpinSlots);

    public static IAudioVoice? Play_FlyOver() => Play_Audio(YRV_PlayAudioType.Fly);

    /// <summary>The device vibrates once while vibration is switched on.</summary>
    public static void Vibration()
    {
        if (YRV_SaveManager.VibrationOn)
        {
            Device.Vibrate();
        }
    }
}
