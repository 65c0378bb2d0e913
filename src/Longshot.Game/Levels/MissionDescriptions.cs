/*
 * Keeps the menu's one-line mission texts in a fixed table and looks them up by zero-based mission
 * number. MissionPlan.Build asks for the line of its own mission and stores it in the
 * MissionLayout, so a number outside the table gives a blank description there rather than an
 * exception.
 */
namespace Longshot.Game.Levels;

/// <summary>One line per mission for its button in the menu's mission list, by mission number 0 to 20.</summary>
public static class MissionDescriptions
{
    /// <summary>
    /// The position in the array is the key: entry 17 is the rooftops mission that NightTown calls
    /// mission 18. Inserting or removing a line shifts the text of the missions after it, and the
    /// wording has to follow the plans, such as the three hidden men of entry 18.
    /// </summary>
    private static readonly string[] Lines =
    [
        "Guards at the gate, one up on the tower, three who run at you.",
        "A market square: two on the roofs, five among the stalls.",
        "An open fuel depot. Long shots, and barrels to shoot.",
        "Clear the barracks room by room. Hunters come for you.",
        "Mines before the villa, an ambush inside its gate.",
        "Container alleys at the dock gate. Keep the shotgun close.",
        "Lookouts on the far towers: a long shot over the water.",
        "The pier is guarded. Swim across and climb a ladder.",
        "A warehouse hall with a walkway, and men who hunt.",
        "Follow the sailor over the pier. Watch the containers.",
        "Lookouts on the tank catwalk. Keep out of the acid.",
        "The assembly hall: machines for cover, a gallery above.",
        "Steam, a crusher pit and hunters in the furnace yard.",
        "Night on the main street. Parked cars make cover.",
        "A lookout in the bell tower watches the church square.",
        "Back alleys too tight for a rifle. Take the shotgun.",
        "The gas station: shoot the barrels by the pumps.",
        "Marksmen on the rooftops. Climb and outshoot them.",
        "The town hall square is a trap. Three wait unseen.",
        "Keep the informant alive on his way up the street.",
        "The last stand: mines, barricades and hunters.",
    ];

    /// <summary>The line for <paramref name="mission"/>, or an empty one for a number outside the table.</summary>
    public static string Of(int mission) => mission >= 0 && mission < Lines.Length ? Lines[mission] : string.Empty;
}
