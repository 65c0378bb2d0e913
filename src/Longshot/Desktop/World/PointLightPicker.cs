using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.World;

/// <summary>Chooses the point lights the shader gets: the few that light the most near the camera.</summary>
internal sealed class PointLightPicker
{
    private readonly Light[] chosen = new Light[LitShaderSource.MaxPointLights];
    private readonly float[] scores = new float[LitShaderSource.MaxPointLights];

    /// <summary>Up to four point lights, brightest-and-nearest first, that can reach the view.</summary>
    public ReadOnlySpan<Light> Pick(IReadOnlyList<Light> lights, Vector3 eye, in ViewFrustum view)
    {
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var position = light.Node.Position;
            if (light.Type != LightType.Point || light.Intensity <= 0f || !view.Sees(position, light.Range))
            {
                continue;
            }

            // Lower is better: distance measured in the light's own reach, dimmer lights counting as farther.
            var score = Vector3.Distance(position, eye) / (light.Range * light.Intensity);
            var slot = count < chosen.Length ? count++ : chosen.Length;
            while (slot > 0 && scores[slot - 1] > score)
            {
                if (slot < chosen.Length)
                {
                    chosen[slot] = chosen[slot - 1];
                    scores[slot] = scores[slot - 1];
                }

                slot--;
            }

            if (slot < chosen.Length)
            {
                chosen[slot] = light;
                scores[slot] = score;
            }
        }

        return chosen.AsSpan(0, count);
    }
}
