namespace Longshot.Engine.Input;

/// <summary>Reading which key or button the player presses, by its binding name, for rebinding a control.</summary>
public sealed partial class InputSystem
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] KeyNames = Array.ConvertAll(Keys, key => key.ToString());
    private static readonly string[] MouseNames = Array.ConvertAll(Enum.GetValues<MouseButton>(), button => "Mouse " + button);
    private static readonly string[] PadNames = Array.ConvertAll(Enum.GetValues<GamepadButton>(), button => "Pad " + button);
    private static readonly GamepadAxis[] Triggers = [GamepadAxis.LT, GamepadAxis.RT];

    /// <summary>
    /// What the key a binding names as <paramref name="source"/> (such as "W" or "Semicolon") shows under the player's
    /// keyboard layout, as the device tells it; null for what is not a key, or where the device cannot tell.
    /// </summary>
    public string? LabelOf(string source)
    {
        var index = Array.IndexOf(KeyNames, source);
        return index < 0 ? null : Device.KeyLabel(Keys[index]);
    }

    /// <summary>
    /// The binding name of a key, mouse button or gamepad button (a trigger counts as one) that is down now, such as
    /// "J", "Mouse Side" or "Pad RT"; null when none is. Escape is the back key and never a binding.
    /// </summary>
    public string? FirstButtonDown()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] is not (Key.None or Key.Escape) && Device.IsKeyDown(Keys[i]))
            {
                return KeyNames[i];
            }
        }

        for (var i = 0; i < MouseNames.Length; i++)
        {
            if (Device.IsMouseButtonDown((MouseButton)i))
            {
                return MouseNames[i];
            }
        }

        if (!GamepadEnabled)
        {
            return null;
        }

        for (var i = 0; i < PadNames.Length; i++)
        {
            if (Device.IsGamepadButtonDown((GamepadButton)i))
            {
                return PadNames[i];
            }
        }

        foreach (var trigger in Triggers)
        {
            if (Device.GetGamepadAxis(trigger) >= VirtualControl.HeldThreshold)
            {
                return "Pad " + trigger;
            }
        }

        return null;
    }
}
