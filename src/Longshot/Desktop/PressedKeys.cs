using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The keys that went down since the window last polled its events, read from raylib's press queue: a key pressed and
/// let go within one frame is gone from the held state but still in the queue. Drained once a frame by whoever reads
/// input first (the input device in play, the window's own keys when the bot plays). Main thread only.
/// </summary>
internal sealed class PressedKeys
{
    private readonly HashSet<int> pressed = [];
    private bool fresh;

    /// <summary>Takes the keys pressed since the last drain; they stay readable until the next one.</summary>
    public void Drain()
    {
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add(key);
        }

        fresh = true;
    }

    /// <summary>Drains unless a drain has happened since the last call, so that the queue is read once a frame.</summary>
    public void DrainIfStale()
    {
        if (!fresh)
        {
            Drain();
        }

        fresh = false;
    }

    public bool Contains(int key) => pressed.Contains(key);

    public bool Contains(KeyboardKey key) => pressed.Contains((int)key);
}
