using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Game.Autoplay.Replays;

/// <summary>What the keyboard and mouse did in one frame, as the input system read them at the frame's start.</summary>
public readonly record struct InputFrame(Key[] Keys, byte MouseButtons, Vector2 MouseDelta, float Wheel)
{
    /// <summary>Every key the recorder looks at, made once.</summary>
    internal static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The state of <paramref name="device"/> just after its poll.</summary>
    public static InputFrame Capture(IInputDevice device, List<Key> scratch)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        foreach (var key in AllKeys)
        {
            if (key != Key.None && device.IsKeyDown(key))
            {
                scratch.Add(key);
            }
        }

        byte buttons = 0;
        for (var b = 0; b < 5; b++)
        {
            if (device.IsMouseButtonDown((MouseButton)b))
            {
                buttons |= (byte)(1 << b);
            }
        }

        return new InputFrame(scratch.Count == 0 ? [] : scratch.ToArray(), buttons, device.MouseDelta, device.MouseWheel);
    }

    public bool IsKeyDown(Key key) => Array.IndexOf(Keys, key) >= 0;

    public bool IsMouseButtonDown(MouseButton button) => (MouseButtons & (1 << (int)button)) != 0;
}
