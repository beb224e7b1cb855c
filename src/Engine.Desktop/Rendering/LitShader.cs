using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The lit surface shader: wrapped sun light, a hemisphere ambient with a fill opposite the sun, a soft rim, a little
/// specular, emission, a soft shoulder on the brightest values and distance fog. GLSL 330 core, which Mesa's software
/// renderer under Xvfb also runs. Main thread only (GL).
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string kVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same light per instance: the model matrix, colour and surface come with each instance, and the normal
    // matrix is the model's cofactor matrix (the inverse transpose up to a scale, which the normalise removes; its
    // sign follows the determinant so mirrored shapes keep their normals facing out).
    private const string kInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragSurface;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 a0 = instanceModel[0].xyz;
            vec3 a1 = instanceModel[1].xyz;
            vec3 a2 = instanceModel[2].xyz;
            mat3 cofactor = mat3(cross(a1, a2), cross(a2, a0), cross(a0, a1));
            float side = dot(a0, cofactor[0]) < 0.0 ? -1.0 : 1.0;
            fragPosition = world.xyz;
            fragNormal = normalize(cofactor * vertexNormal) * side;
            fragColor = instanceColor;
            fragSurface = instanceSurface;
            gl_Position = viewProjection * world;
        }
        """;

    private const string kFragmentSurface = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;

        """;

    private const string kInstancedFragmentSurface = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragSurface;
        #define colDiffuse fragColor
        #define emission fragSurface.xyz

        """;

    private const string kFragment = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 eyeOffset = viewPos - fragPosition;
            float d = length(eyeOffset);
            vec3 base = colDiffuse.rgb;
            vec3 lit;
            if (unlit > 0.5) {
                lit = base;
            } else {
                vec3 n = normalize(fragNormal);
                vec3 toLight = -lightDir;
                vec3 toEye = eyeOffset / max(d, 1e-6);
                float nl = dot(n, toLight);
                // Wrapped diffuse keeps the shadow side readable instead of black, and a soft fill from the sky
                // opposite the sun models the faces turned away from it, so no two walls share one flat shade.
                float wrap = max((nl + 0.35) / 1.35, 0.0);
                float fill = max(dot(n, normalize(vec3(lightDir.x, 0.0, lightDir.z) + vec3(0.0, 1e-4, 0.0))), 0.0) * 0.6;
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) * (1.0 + fill);
                vec3 h = normalize(toLight + toEye);
                // x^40 and x^3 by multiplying (the same values as pow, for less work per pixel).
                float s1 = max(dot(n, h), 0.0);
                float s2 = s1 * s1; float s4 = s2 * s2; float s8 = s4 * s4; float s16 = s8 * s8;
                float specular = s16 * s16 * s8 * 0.18 * step(0.0, nl);
                float r1 = 1.0 - max(dot(n, toEye), 0.0);
                float rim = r1 * r1 * r1 * 0.22;
                lit = base * (ambient + lightColor * wrap) + lightColor * specular + ambientSky * rim;
            }
            lit += emission;
            // A soft shoulder above 0.8 keeps the lit faces of white walls apart instead of clipping them all to white.
            lit = min(lit, vec3(0.8)) + 0.2 * (1.0 - exp(-max(lit - 0.8, vec3(0.0)) * 5.0));
            float fog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), colDiffuse.a);
        }
        """;

    /// <summary>Attribute locations of the instanced variant: the model matrix takes four, from this one.</summary>
    public const uint kModelAttribute = 10, kColorAttribute = 14, kSurfaceAttribute = 15;

    private readonly int m_emission, m_unlit, m_lightDir, m_lightColor, m_ambientSky, m_ambientGround, m_viewPos, m_fogColor, m_fogParams, m_viewProjection;

    /// <summary>
    /// Compiles the shader; the <paramref name="i_instanced"/> variant takes each shape's transform, colour and
    /// surface from per-instance attributes (see <see cref="kModelAttribute"/>) and the camera from
    /// <see cref="SetViewProjection"/>. An instanced variant draws lit shapes only, or with <paramref name="i_unlit"/>
    /// unlit ones only: the choice is made when it compiles, so an unlit surface costs only its colour and fog per pixel.
    /// </summary>
    public LitShader(bool i_instanced = false, bool i_unlit = false)
    {
        Instanced = i_instanced;
        Shader = i_instanced
            ? Raylib.LoadShaderFromMemory(kInstancedVertex, kInstancedFragmentSurface + (i_unlit ? "#define unlit 1.0\n" : "#define unlit 0.0\n") + kFragment)
            : Raylib.LoadShaderFromMemory(kVertex, kFragmentSurface + kFragment);
        m_emission = Loc("emission");
        m_unlit = Loc("unlit");
        m_lightDir = Loc("lightDir");
        m_lightColor = Loc("lightColor");
        m_ambientSky = Loc("ambientSky");
        m_ambientGround = Loc("ambientGround");
        m_viewPos = Loc("viewPos");
        m_fogColor = Loc("fogColor");
        m_fogParams = Loc("fogParams");
        m_viewProjection = Loc("viewProjection");
    }

    /// <summary>True for the variant that reads its shapes from per-instance attributes.</summary>
    public bool Instanced { get; }

    public Shader Shader { get; }

    /// <summary>True when the GPU compiled the shader (otherwise raylib's default one draws, unlit).</summary>
    public bool IsReady => Shader.Id != Rlgl.GetShaderIdDefault();

    private int Loc(string i_name) => Raylib.GetShaderLocation(Shader, i_name);

    public void SetScene(Vector3 i_lightDir, Vector3 i_lightColor, Vector3 i_sky, Vector3 i_ground, Vector3 i_eye, Vector3 i_fogColor, Vector3 i_fogParams)
    {
        Set(m_lightDir, i_lightDir);
        Set(m_lightColor, i_lightColor);
        Set(m_ambientSky, i_sky);
        Set(m_ambientGround, i_ground);
        Set(m_viewPos, i_eye);
        Set(m_fogColor, i_fogColor);
        Set(m_fogParams, i_fogParams);
    }

    public void SetSurface(Color i_emission, bool i_unlit)
    {
        Set(m_emission, new Vector3(i_emission.R, i_emission.G, i_emission.B));
        Raylib.SetShaderValue(Shader, m_unlit, i_unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The camera of the instanced variant: view then projection, row-vector form.</summary>
    public void SetViewProjection(in Matrix4x4 i_viewProjection) =>
        Raylib.SetShaderValueMatrix(Shader, m_viewProjection, Matrix4x4.Transpose(i_viewProjection));

    private void Set(int i_loc, Vector3 i_value) => Raylib.SetShaderValue(Shader, i_loc, i_value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
