using shooting;

namespace Longshot.Game.Menu;

/// <summary>The sound and music switches: their saved state shown on the menu's buttons and put into effect (<see cref="AudioSwitches"/>).</summary>
public sealed partial class UIManager
{
    public void SoundBtnHandler()
    {
        Utils.ToggleSound();
        SetSoundPref();
    }

    public void MusicBtnHandler()
    {
        Utils.ToggleMusic();
        SetSoundPref();
    }

    private void SetSoundPref()
    {
        AudioSwitches.Apply(RequireRuntime());
        sound.Sprite = Utils.SoundOff ? offsound : onsound;
        music.Sprite = Utils.MusicOn ? onmusic : offmusic;
    }
}
