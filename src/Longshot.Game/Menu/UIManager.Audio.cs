using shooting;

namespace Longshot.Game.Menu;

/// <summary>
/// The sound and music switches. Music mutes the menu's track (on the menu's own source) as it mutes the missions'
/// music; sound mutes the effects, the button click among them (see <see cref="AudioController.BtnClickSfx"/>).
/// </summary>
public sealed partial class UIManager
{
    public void SoundBtnHandler() => sound.Sprite = Utils.ToggleSound() ? offsound : onsound;

    public void MusicBtnHandler() => ShowMusic(Utils.ToggleMusic());

    private void SetSoundPref()
    {
        sound.Sprite = Utils.SoundOff ? offsound : onsound;
        ShowMusic(Utils.MusicOn);
    }

    private void ShowMusic(bool on)
    {
        menuSource?.Mute = !on;
        music.Sprite = on ? onmusic : offmusic;
    }
}
