/*
 * Compiles the mesh shader and feeds its uniforms at two rates. The constructor needs a live
 * OpenGL context and looks up the uniform locations once. SceneRenderer then calls SetScene once a
 * frame before any mesh is drawn, and MeshDrawer calls SetMaterial before each draw, because
 * uniforms keep their values until they are set again. The matrices, the texture and colDiffuse
 * are filled in by raylib itself when it draws a mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// The one shader for meshes: vertex colour × material colour (× a sprite when the material names one), one
/// directional light plus ambient for the flat-shaded look, emission, and linear fog towards the horizon.
/// Positions reach it relative to the camera, so the fog distance is simply their length.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib binds these attributes and matrices by name, so renaming one disconnects it. The
    /// normal is given w = 0 so that translation does not affect it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// fract repeats the sprite inside its own rectangle: with x 0.5 and width 0.25, u = 1.2
    /// samples at 0.55. Back faces flip their normal, so two-sided meshes are lit on both sides.
    /// Emission is added to lit and unlit colours alike. Fog rises linearly, so from 50 to 150 a
    /// point at 100 is half fogged; the 0.001 floor avoids dividing by zero when start equals end.
    /// Fog leaves alpha alone.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvRect;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, uvRect.xy + fract(fragTexCoord) * uvRect.zw);
            vec4 base = fragColor * colDiffuse * texel;
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, unlit) + emissionColor;
            float fog = fogRange.z * clamp((length(fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int uvRectLoc;
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientColorLoc;
    private readonly int emissionColorLoc;
    private readonly int unlitLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The mesh shader did not compile; this display's OpenGL needs GLSL 3.30.");
        }
        // These strings must match the uniform names in the fragment source. A name that is not
        // found yields -1, and setting that location silently does nothing.
        uvRectLoc = Raylib.GetShaderLocation(shader, "uvRect");
        lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColorLoc = Raylib.GetShaderLocation(shader, "ambientColor");
        emissionColorLoc = Raylib.GetShaderLocation(shader, "emissionColor");
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>
    /// MeshDrawer puts this handle in its material, but ownership stays here.
    /// </summary>
    public Shader shader { get; }

    /// <summary>The light and fog of the frame; the light direction in drawing coordinates.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        // Must be unit length, since the shader uses the dot product as brightness, and must point
        // the way the light travels, since the shader negates it. SceneRenderer mirrors and
        // normalizes it beforehand.
        Raylib.SetShaderValue(shader, lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        // Packs start, end and an on/off factor into one vector; a z of 0 multiplies the fog away
        // without a branch in the shader.
        Raylib.SetShaderValue(shader, fogRangeLoc, new Vector3(fogStart, fogEnd, fog ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>The per-material values: emission, unlit, and which part of the texture the uv span.</summary>
    public void SetMaterial(Vector3 emission, bool unlit, Vector4 uvRect)
    {
        Raylib.SetShaderValue(shader, emissionColorLoc, emission, ShaderUniformDataType.Vec3);
        // Sent as a float because the shader uses it as a mix weight: 1 keeps the base colour, 0
        // takes the lit one.
        Raylib.SetShaderValue(shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        // Holds x, y, width and height in texture coordinates; (0, 0, 1, 1) spans the whole
        // texture.
        Raylib.SetShaderValue(shader, uvRectLoc, uvRect, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// MeshDrawer swaps its material back to the default shader and unloads it before calling this,
    /// so the program is released only here.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
