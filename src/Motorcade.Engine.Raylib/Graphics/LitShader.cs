/*
 * Compiles the scene's vertex and fragment shaders and sets their uniforms. The constructor needs
 * an open graphics context, and looks up each uniform's location once. SetScene writes the light,
 * camera and fog values, and SetSurface those that vary by material; both stay in the shader
 * program until written again, so they must be set before the draws that rely on them.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>
/// The scene shader: one directional light with hemisphere ambient, distance fog, vertex colours and
/// an optional texture. Always drawn instanced; each instance's colour rides in the unused fourth
/// column of its (engine-convention) model matrix, which the vertex shader reads and clears.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix as [column][row], so the tint sits in the bottom row here, where
    /// InstanceBatch.Add's M14 to M44 arrive. It must be read before that row is reset to 0, 0, 0,
    /// 1, or the colour would distort the position. Since the instance matrix is applied here, mvp
    /// must hold only view and projection. Raylib finds vertexPosition, mvp and similar inputs by
    /// name, so renaming them breaks the binding.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(m) * vertexNormal;
            fragColor = vertexColor * tint;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Fog grows linearly with distance from the eye: with fogRange (50, 150), a fragment 100 away
    /// gets f = 0.5 and is mixed halfway to fogColor, or loses half its alpha when fadeWithFog is
    /// set. The 0.001 floor avoids dividing by zero when both ends are equal. Unlit surfaces skip
    /// the lighting but still get fog. The step term removes the glint where the surface faces away
    /// from the light.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float fadeWithFog;
        uniform float gloss;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Sky light from above, a little less from below: shapes stay readable in shade.
            vec3 amb = ambient * mix(0.72, 1.08, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (amb + lightColor * diffuse);
            // A soft glint of the sun on glossy surfaces (the branch is the same for a whole draw).
            if (gloss > 0.0)
            {
                vec3 toEye = normalize(viewPos - fragPosition);
                float glint = pow(max(dot(n, normalize(toEye - lightDir)), 0.0), mix(8.0, 64.0, gloss)) * gloss * step(0.0, diffuse - 0.001);
                lit += lightColor * glint * 0.5;
            }
            vec3 color = mix(lit, base.rgb, unlit);
            float f = clamp((length(fragPosition - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            float alpha = base.a;
            if (fadeWithFog > 0.5) alpha *= 1.0 - f; else color = mix(color, fogColor, f);
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>
    /// Uniform locations; a name the linked shader doesn't use yields -1, and setting that location
    /// does nothing.
    /// </summary>
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogRange, _unlit, _fadeWithFog, _gloss;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            // Raylib's instanced drawing takes the per-instance matrix attribute from this slot,
            // which the loader fills by looking for a uniform instead. Locs points to native
            // memory, so the write reaches the stored shader even though the property returns a
            // copy.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRange = GetShaderLocation(Shader, "fogRange");
        _unlit = GetShaderLocation(Shader, "unlit");
        _fadeWithFog = GetShaderLocation(Shader, "fadeWithFog");
        _gloss = GetShaderLocation(Shader, "gloss");
    }

    public Shader Shader { get; }

    public bool IsValid => IsShaderValid(Shader);

    /// <summary>
    /// The light direction is the way the light travels, and must have unit length because the
    /// shader doesn't normalise it. The view position shares world space with the instance
    /// matrices; fogRange holds the start distance, then the end.
    /// </summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The flags travel as floats: unlit is a mix weight, and fadeWithFog is tested against 0.5. A
    /// gloss of 0 skips the glint.
    /// </summary>
    public void SetSurface(bool unlit, bool fadeWithFog, float gloss)
    {
        SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _fadeWithFog, fadeWithFog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Needs the graphics context still open, so it must run before the window closes.
    /// </summary>
    public void Dispose() => UnloadShader(Shader);
}
