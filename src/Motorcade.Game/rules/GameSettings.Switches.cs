using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Services;

namespace Motorcade.Game.Rules;

// The player's sound and vibration switches, kept in the preference store.
public static partial class GameSettings
{
    public const string VIBRATION_KEY = "vibration_status";
    public const string SOUND_KEY = "sound_status";

    public static bool VibrationIsActive
    {
        get => State.VibrationIsActive;
        private set => State.VibrationIsActive = value;
    }

    public static bool SoundIsActive
    {
        get => State.SoundIsActive;
        private set => State.SoundIsActive = value;
    }

    /// <summary>
    /// Reads both switches. A store missing either key (a first start) turns both on and writes 1 under
    /// both keys; otherwise a switch is on when its stored value is not 0. Without a preference store
    /// (tests, tools) both are on and nothing is written.
    /// </summary>
    public static void LoadPlayerSettings()
    {
        var prefs = Preferences;
        if (prefs is null)
        {
            VibrationIsActive = true;
            SoundIsActive = true;
            return;
        }
        // A value of another kind (a hand-edited or damaged file) counts as missing, not as "off".
        if (prefs.KindOf(VIBRATION_KEY) != PreferenceKind.Int || prefs.KindOf(SOUND_KEY) != PreferenceKind.Int)
        {
            VibrationIsActive = true;
            SoundIsActive = true;
            prefs.SetInt(VIBRATION_KEY, 1);
            prefs.SetInt(SOUND_KEY, 1);
            prefs.Save();
            return;
        }
        VibrationIsActive = prefs.GetInt(VIBRATION_KEY) != 0;
        SoundIsActive = prefs.GetInt(SOUND_KEY) != 0;
    }

    public static void VibrationToggle()
    {
        VibrationIsActive = !VibrationIsActive;
        Store(VIBRATION_KEY, VibrationIsActive);
        if (VibrationIsActive) Vibration.Enable();
        else Vibration.Disable();
    }

    public static void SoundToggle()
    {
        SoundIsActive = !SoundIsActive;
        Store(SOUND_KEY, SoundIsActive);
        if (SoundIsActive) Sound.Unmute();
        else Sound.Mute();
    }

    /// <summary>
    /// Hands the stored switches to sound and vibration, so a switch turned off stays off in the next
    /// run; called by start-up once the sound library exists.
    /// </summary>
    public static void ApplyPlayerSwitches()
    {
        if (SoundIsActive) Sound.Unmute();
        else Sound.Mute();
        if (VibrationIsActive) Vibration.Enable();
        else Vibration.Disable();
    }

    private static PreferenceStore? Preferences => Runtime.HasCurrent ? Runtime.Current.GetService<PreferenceStore>() : null;

    // Saved at once: a switch is flipped rarely, and a crash later in the run should not undo it.
    private static void Store(string key, bool value)
    {
        if (Preferences is not { } prefs) return;
        prefs.SetInt(key, value ? 1 : 0);
        prefs.Save();
    }
}
