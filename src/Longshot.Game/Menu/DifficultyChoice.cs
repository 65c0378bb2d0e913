using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Progress;

namespace Longshot.Game.Menu;

/// <summary>
/// The mission list's three difficulty buttons: the chosen one is marked, and a press saves the choice with the
/// progress (preference "difficulty"), which the next mission plays at. Main thread only; the builder sets the buttons.
/// </summary>
public sealed class DifficultyChoice : Behaviour
{
    [NotCopied]
    private PreferenceStore store = null!;

    /// <summary>The buttons of easy, normal and hard, in that order.</summary>
    public List<Button> Buttons { get; } = [];

    public Difficulty Chosen => DifficultyFactors.Saved(store, Log);

    public void Choose(Difficulty difficulty)
    {
        store.SetInt(DifficultyFactors.PreferenceKey, (int)difficulty);
        Show();
    }

    protected override void OnCreate() => store = Service<PreferenceStore>();

    protected override void OnEnable() => Show();

    private void Show()
    {
        var chosen = (int)Chosen;
        for (var i = 0; i < Buttons.Count; i++)
        {
            // The chosen level's button cannot be pressed again, and shows it in its disabled look.
            Buttons[i].Interactable = i != chosen;
        }
    }
}
