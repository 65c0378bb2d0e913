using shooting;

namespace Longshot.Game.Menu;

/// <summary>The sound and music switches. Sound mutes the menu's own audio source; music only takes effect in the missions.</summary>
public sealed partial class UIManager
{
    public void SoundBtnHandler()
    {
        if (Utils.GetSound() != 0)
        {
            Utils.SetSound(0);
            sound.Sprite = onsound;
            SetMenuMuted(false);
            return;
        }

        Utils.SetSound(1);
        sound.Sprite = offsound;
        SetMenuMuted(true);
    }

    public void MusicBtnHandler()
    {
        if (Utils.GetMusic() != 0)
        {
            Utils.SetMusic(0);
            music.Sprite = offmusic;
            return;
        }

        Utils.SetMusic(1);
        music.Sprite = onmusic;
    }

    private void SetSoundPref()
    {
        var off = Utils.GetSound() != 0;
        SetMenuMuted(off);
        sound.Sprite = off ? offsound : onsound;
        music.Sprite = Utils.GetMusic() != 0 ? onmusic : offmusic;
    }

    private void SetMenuMuted(bool muted)
    {
        if (menuSource is not null)
        {
            menuSource.Mute = muted;
        }
    }
}
