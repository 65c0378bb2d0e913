/*
 * Decides which virtual controls exist as well as what they listen to. The InputSystem constructor
 * parses each entry into a VirtualControl, and ApplyBindings skips names that have none, so
 * settings can rebind a control but not add one. ResetBindings applies the same table again.
 * Escape has no entry because InputSystem polls it directly as the back key.
 */
namespace Longshot.Engine.Input;

/// <summary>
/// The desktop's default bindings for every named control the game reads: keyboard and mouse first, then the
/// gamepad. The player's settings file overrides entries by name.
/// </summary>
public static class DefaultBindings
{
    /// <summary>
    /// Names match by exact case, and each string must parse: the constructor does not handle a
    /// null result, so a bad entry stops it with an exception. Commas separate alternatives, of
    /// which the largest magnitude wins and the earlier one on a tie; a slash pairs a negative with
    /// a positive button. In "Navigate X", holding Left (-1) with Pad DpadRight (1) gives -1, while
    /// Left and Right together cancel to 0.
    /// </summary>
    public static IReadOnlyDictionary<string, string> All { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Left"] = "A, Left",
        ["Right"] = "D, Right",
        ["Forward"] = "W, Up",
        ["Back"] = "S, Down",
        ["Joystick Move X"] = "Pad LeftX",
        ["Joystick Move Y"] = "Pad LeftY",
        ["Joystick Look X"] = "Pad RightX",
        ["Joystick Look Y"] = "Pad RightY",
        ["Mouse X"] = "Mouse X",
        ["Mouse Y"] = "Mouse Y",
        ["Mouse Scroll Wheel"] = "Mouse Wheel",
        ["Xbox R Trigger"] = "Pad RT",
        ["Xbox L Trigger"] = "Pad LT",
        ["Xbox Dpad X"] = "Pad DpadLeft/Pad DpadRight",
        ["Xbox Dpad Y"] = "Pad DpadDown/Pad DpadUp",
        ["Fire"] = "Mouse Left",
        ["Zoom"] = "Mouse Right",
        ["Fire Mode"] = "B",
        ["Reload"] = "R, Pad X",
        ["Jump"] = "Space, Pad A",
        ["Crouch"] = "C, LeftControl, Pad B",
        ["Prone"] = "Z",
        ["Sprint"] = "LeftShift, Pad LS",
        ["Lean Left"] = "Q",
        ["Lean Right"] = "E",
        ["Use"] = "F, Pad Y",
        ["Toggle Camera"] = "V",
        ["Throw Grenade"] = "G, Pad RB",
        ["Melee Attack"] = "Mouse Middle, Pad RS",
        ["Toggle Flashlight"] = "L",
        ["Holster Weapon"] = "H",
        ["Drop Weapon"] = "X",
        ["Bullet Time"] = "T",
        ["Toggle Deadzone Aiming"] = "Y",
        ["Help"] = "F1",
        ["Main Menu"] = "M",
        ["Pause"] = "P, Pad Start",
        ["Select Next Weapon"] = "Period, Pad LB",
        ["Select Previous Weapon"] = "Comma",
        ["Select Next Grenade"] = "N",
        ["Select Weapon 1"] = "Digit1",
        ["Select Weapon 2"] = "Digit2",
        ["Select Weapon 3"] = "Digit3",
        ["Select Weapon 4"] = "Digit4",
        ["Select Weapon 5"] = "Digit5",
        ["Select Weapon 6"] = "Digit6",
        ["Select Weapon 7"] = "Digit7",
        ["Select Weapon 8"] = "Digit8",
        ["Select Weapon 9"] = "Digit9",
        ["Select Weapon 0"] = "Digit0",
        ["Toggle Auto Fire"] = "K",

        // Menu navigation, read by the user interface's event system.
        ["Submit"] = "Enter, KeypadEnter, Pad A",
        ["Navigate X"] = "Left/Right, Pad DpadLeft/Pad DpadRight, Pad LeftX",
        ["Navigate Y"] = "Down/Up, Pad DpadDown/Pad DpadUp, Pad LeftY",
    };
}
