using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// Under the crosshair, what the use key would do to the thing the player looks at within reach: the key and the
/// thing's own prompt. Hidden when he looks at nothing usable. On the world HUD; reads the player's use ray.
/// </summary>
public sealed class UsePromptDisplay : Behaviour
{
    public FPSPlayer? player;
    public SceneObject? panel;
    public Text? keyText;
    public Text? promptText;

    [NotCopied]
    private VirtualControl? use;
    private InputSystem? input;

    [NotCopied]
    private string? binding;

    protected override void OnStart()
    {
        input = OptionalService<InputSystem>();
        use = input?.GetControl("Use");
        panel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var prompt = Looked();
        panel?.SetActive(prompt is not null);
        if (prompt is null)
        {
            return;
        }

        if (promptText is not null && !ReferenceEquals(promptText.Content, prompt))
        {
            promptText.Content = prompt;
        }

        if (use is not null && keyText is not null && !ReferenceEquals(binding, use.Binding))
        {
            binding = use.Binding;
            var comma = binding.IndexOf(',', StringComparison.Ordinal);
            var key = comma < 0 ? binding : binding[..comma];
            keyText.Content = input?.LabelOf(key) ?? key;
        }
    }

    /// <summary>The prompt of the usable thing the use ray rests on, or none.</summary>
    private string? Looked()
    {
        if (player is not { hitValid: true, IsDead: false } p || !p.hit.Collider.CompareTag(GameTags.Usable))
        {
            return null;
        }

        for (var node = p.hit.Collider.Node; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IUsePrompt { } usable)
                {
                    return usable.UsePrompt;
                }
            }
        }

        return null;
    }
}
