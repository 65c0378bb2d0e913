using shooting;

namespace Longshot.Game.Menu;

/// <summary>The sound and music switches. Sound mutes the menu's own audio source; music only takes effect in the missions.</summary>
public sealed partial class UIManager
{
    public void SoundBtnHandler() => ShowSound(Utils.ToggleSound());

    public void MusicBtnHandler() => music.Sprite = Utils.ToggleMusic() ? onmusic : offmusic;

    private void SetSoundPref()
    {
        ShowSound(Utils.SoundOff);
        music.Sprite = Utils.MusicOn ? onmusic : offmusic;
    }

    private void ShowSound(bool off)
    {
        SetMenuMuted(off);
        sound.Sprite = off ? offsound : onsound;
    }

    private void SetMenuMuted(bool muted)
    {
        if (menuSource is not null)
        {
            menuSource.Mute = muted;
        }
    }
}
