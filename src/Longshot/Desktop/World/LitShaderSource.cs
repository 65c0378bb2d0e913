namespace Longshot.Desktop.World;

/// <summary>
/// GLSL 3.30 for the world's surfaces: sun with shadow map, sky-and-ground ambient, up to four point lights,
/// a faint highlight, emission and fog. Lighting is done in linear light and written out as sRGB (with a gamma
/// of 2, whose square and square root cost far less than a power on a software rasteriser).
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    // Both shaders take the instance matrices at one fixed attribute slot, clear of raylib's own (0 to 8):
    // raylib records the slot in each mesh's vertex array, so a second slot would overwrite the mesh's normals
    // or colours for the other shader.

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform mat4 lightViewProj;
        uniform vec2 tiling;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadowPosition;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // The inverse transpose of a rotation times a scale, without inverting a matrix per vertex.
            vec3 inverseScaleSquared = vec3(1.0 / dot(m[0], m[0]), 1.0 / dot(m[1], m[1]), 1.0 / dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal * inverseScaleSquared));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            fragColor = vertexColor;
            fragShadowPosition = lightViewProj * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The fragment shader compiled for exactly <paramref name="pointLights"/> point lights, 0 to 4.</summary>
    public static string FragmentFor(int pointLights) =>
        Fragment.Replace("#version 330", $"#version 330\n#define POINT_LIGHTS {pointLights}", StringComparison.Ordinal);

    // A software rasteriser runs every turn of a loop whose length is only known at run time, so each number
    // of point lights gets a shader of its own with a fixed count.
    private const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadowPosition;

        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int shadowsOn;
        uniform vec3 fogColor;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];

        out vec4 finalColor;

        // The sampler compares and blends the four nearest texels itself: soft one-texel edges.
        float sunVisibility(vec3 normal)
        {
            vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(normal, sunDirection), 0.0, 1.0);
            float visibility = texture(shadowMap, vec3(p.xy, p.z - (0.0008 + 0.0025 * slope)));
            // Fade out towards the edge of the shadowed area instead of ending in a hard line.
            vec2 edge = abs(p.xy - 0.5) * 2.0;
            float fade = smoothstep(0.8, 1.0, max(edge.x, edge.y));
            return mix(visibility, 1.0, fade);
        }

        {{FogShading.Function}}

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 albedo = base.rgb * base.rgb;
            vec3 normal = normalize(fragNormal);
            vec3 toView = viewPosition - fragPosition;
            float viewDistance = length(toView);
            vec3 view = toView / max(viewDistance, 0.0001);

            float sun = max(dot(normal, sunDirection), 0.0);
            float visibility = shadowsOn == 1 && sun > 0.0 ? sunVisibility(normal) : 1.0;
            // Surfaces facing down see the darker ground rather than the sky.
            vec3 light = ambientColor * mix(0.55, 1.0, normal.y * 0.5 + 0.5);
            light += sunColor * sun * visibility;
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float distance = length(toLight);
                float falloff = clamp(1.0 - (distance * distance) / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                light += pointColor[i] * max(dot(normal, toLight / max(distance, 0.0001)), 0.0) * falloff * falloff;
            }

            vec3 halfway = normalize(view + sunDirection);
            vec3 color = albedo * light;
            float highlight = max(dot(normal, halfway), 0.0);
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            color += sunColor * highlight * 0.12 * visibility;
            color += emission;
            color = sqrt(color);
            color = mix(color, fogColor, fogAmount(viewDistance));
            finalColor = vec4(color, base.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    // Depth only: the shadow map has no colour to write.
    public const string ShadowFragment = """
        #version 330

        void main()
        {
        }
        """;
}
