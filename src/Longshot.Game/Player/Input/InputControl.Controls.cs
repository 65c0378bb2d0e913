/*
 * Holds the player's controls as ready references, filled by one name lookup per control when
 * OnStart builds the struct from the InputSystem. Sample then works from these fields each frame,
 * taking Held, Pressed or Released from buttons and Raw from axes, and hands the struct on to
 * SampleButtons. The lookups live in field initialisers tied to the primary constructor, so a
 * default Controls holds null references and sampling has to wait until OnStart has run. The
 * strings are lookup keys and have to match the names the input system knows.
 */
using Longshot.Engine.Input;

namespace Longshot.Game.Player.Input;

public sealed partial class InputControl
{
    /// <summary>The named controls, looked up once at set-up so that sampling does no look-up by name.</summary>
    private readonly struct Controls(InputSystem input)
    {
        /// <summary>
        /// The four direction buttons become -1, 0 or +1 per axis in Sample, where opposite buttons
        /// held together cancel out.
        /// </summary>
        public readonly VirtualControl Left = input.GetControl("Left");
        public readonly VirtualControl Right = input.GetControl("Right");
        public readonly VirtualControl Forward = input.GetControl("Forward");
        public readonly VirtualControl Back = input.GetControl("Back");
        /// <summary>
        /// Stick axes are read in X and Y pairs because the dead zone works on the length of the
        /// whole vector, not on one axis.
        /// </summary>
        public readonly VirtualControl MoveX = input.GetControl("Joystick Move X");
        public readonly VirtualControl MoveY = input.GetControl("Joystick Move Y");
        public readonly VirtualControl LookX = input.GetControl("Joystick Look X");
        public readonly VirtualControl LookY = input.GetControl("Joystick Look Y");
        /// <summary>
        /// Mouse axes skip the acceleration and dead zone given to the look stick and are added to
        /// its result.
        /// </summary>
        public readonly VirtualControl MouseX = input.GetControl("Mouse X");
        public readonly VirtualControl MouseY = input.GetControl("Mouse Y");
        public readonly VirtualControl Wheel = input.GetControl("Mouse Scroll Wheel");
        /// <summary>
        /// The triggers are axes, not buttons: Sample counts one as held above 0.1 and joins it
        /// with the Fire or Zoom button.
        /// </summary>
        public readonly VirtualControl RightTrigger = input.GetControl("Xbox R Trigger");
        public readonly VirtualControl LeftTrigger = input.GetControl("Xbox L Trigger");
        /// <summary>
        /// One signed axis serves two opposite directions, positive being right or up; Pad splits
        /// it into holds and presses.
        /// </summary>
        public readonly VirtualControl DpadX = input.GetControl("Xbox Dpad X");
        public readonly VirtualControl DpadY = input.GetControl("Xbox Dpad Y");
        public readonly VirtualControl Fire = input.GetControl("Fire");
        public readonly VirtualControl FireMode = input.GetControl("Fire Mode");
        public readonly VirtualControl Zoom = input.GetControl("Zoom");
        public readonly VirtualControl Reload = input.GetControl("Reload");
        public readonly VirtualControl Jump = input.GetControl("Jump");
        public readonly VirtualControl Crouch = input.GetControl("Crouch");
        public readonly VirtualControl Prone = input.GetControl("Prone");
        public readonly VirtualControl Sprint = input.GetControl("Sprint");
        public readonly VirtualControl LeanLeft = input.GetControl("Lean Left");
        public readonly VirtualControl LeanRight = input.GetControl("Lean Right");
        public readonly VirtualControl Use = input.GetControl("Use");
        public readonly VirtualControl ToggleCamera = input.GetControl("Toggle Camera");
        public readonly VirtualControl Grenade = input.GetControl("Throw Grenade");
        public readonly VirtualControl Melee = input.GetControl("Melee Attack");
        public readonly VirtualControl Flashlight = input.GetControl("Toggle Flashlight");
        public readonly VirtualControl Holster = input.GetControl("Holster Weapon");
        public readonly VirtualControl Drop = input.GetControl("Drop Weapon");
        public readonly VirtualControl BulletTime = input.GetControl("Bullet Time");
        public readonly VirtualControl DeadzoneAiming = input.GetControl("Toggle Deadzone Aiming");
        public readonly VirtualControl Help = input.GetControl("Help");
        public readonly VirtualControl MainMenu = input.GetControl("Main Menu");
        public readonly VirtualControl Pause = input.GetControl("Pause");
        public readonly VirtualControl NextWeapon = input.GetControl("Select Next Weapon");
        public readonly VirtualControl PreviousWeapon = input.GetControl("Select Previous Weapon");
        public readonly VirtualControl NextGrenade = input.GetControl("Select Next Grenade");
        public readonly VirtualControl AutoFireToggle = input.GetControl("Toggle Auto Fire");
        /// <summary>
        /// The index is the weapon number, so order and length both matter: SampleButtons reads
        /// w[3] into selectWeap3Press and expects entries 0 to 9 to exist.
        /// </summary>
        public readonly VirtualControl[] Weapons =
        [
            input.GetControl("Select Weapon 0"), input.GetControl("Select Weapon 1"), input.GetControl("Select Weapon 2"),
            input.GetControl("Select Weapon 3"), input.GetControl("Select Weapon 4"), input.GetControl("Select Weapon 5"),
            input.GetControl("Select Weapon 6"), input.GetControl("Select Weapon 7"), input.GetControl("Select Weapon 8"),
            input.GetControl("Select Weapon 9"),
        ];
    }
}
