using System.Numerics;
using Longshot.Engine.UI;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The interface's shader: texture times vertex colour, clipped with an antialiased edge to the rectangle or
/// ellipse of the current <see cref="Mask"/>. Changing the clip flushes the batch, so masks cost a draw call each.
/// </summary>
internal sealed class UiShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 clipRow0;
        uniform vec3 clipRow1;
        uniform int clipMode;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (clipMode != 0)
            {
                vec3 f = vec3(gl_FragCoord.xy, 1.0);
                vec2 q = vec2(dot(clipRow0, f), dot(clipRow1, f));
                float d = clipMode == 2 ? length(q) : max(abs(q.x), abs(q.y));
                colour.a *= clamp((1.0 - d) / max(fwidth(d), 1e-5) + 0.5, 0.0, 1.0);
            }
            finalColor = colour;
        }
        """;

    private readonly int row0;
    private readonly int row1;
    private readonly int mode;
    private Mask? current;

    public UiShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        row0 = Raylib.GetShaderLocation(Shader, "clipRow0");
        row1 = Raylib.GetShaderLocation(Shader, "clipRow1");
        mode = Raylib.GetShaderLocation(Shader, "clipMode");
    }

    public Shader Shader { get; }

    public void Begin()
    {
        Raylib.BeginShaderMode(Shader);
        current = null;
        Raylib.SetShaderValue(Shader, mode, 0, ShaderUniformDataType.Int);
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>Clips what follows to <paramref name="mask"/> (null for none) in a window <paramref name="screenHeight"/> pixels tall.</summary>
    public void SetClip(Mask? mask, float screenHeight)
    {
        if (mask == current)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        current = mask;
        if (mask is null)
        {
            Raylib.SetShaderValue(Shader, mode, 0, ShaderUniformDataType.Int);
            return;
        }

        var rect = mask.RectTransform;
        Matrix3x2.Invert(rect.LocalToScreen, out var screenToLocal);
        var r = rect.Rect;
        var half = Vector2.Max(r.Size / 2f, new Vector2(1e-3f));

        // Fragment coordinates count up from the bottom of the window; the layout counts down from the top.
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        var toUnit = flip * screenToLocal * Matrix3x2.CreateTranslation(-r.Center) * Matrix3x2.CreateScale(1f / half.X, 1f / half.Y);
        Raylib.SetShaderValue(Shader, row0, new Vector3(toUnit.M11, toUnit.M21, toUnit.M31), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, row1, new Vector3(toUnit.M12, toUnit.M22, toUnit.M32), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, mode, mask.Round ? 2 : 1, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
