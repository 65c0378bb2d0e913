using Longshot.Game.Settings;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Scales the drawn world's light by the player's brightness setting: a full-window quad that multiplies what is
/// below it (darker) or adds that much of it again (brighter). Drawn after the world and before the user interface,
/// so the menus keep their colours. Nothing is drawn at a brightness of 1.
/// </summary>
internal sealed class BrightnessPass(PlayerSettings settings) : IScreenPass
{
    // OpenGL's blend factors and equation, which the window library takes as plain numbers.
    private const int Zero = 0;
    private const int One = 1;
    private const int DstColor = 0x0306;
    private const int FuncAdd = 0x8006;

    public void Draw(int width, int height)
    {
        var brightness = settings.Brightness;
        if (brightness == 1f)
        {
            return;
        }

        // Below 1: dst * b. Above 1: dst + dst * (b - 1).
        var brighter = brightness > 1f;
        var share = brighter ? brightness - 1f : brightness;
        var grey = (byte)Math.Clamp(MathF.Round(share * 255f), 0f, 255f);
        Rlgl.SetBlendFactors(DstColor, brighter ? One : Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangle(0, 0, width, height, new Color(grey, grey, grey, (byte)255));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
    }
}
