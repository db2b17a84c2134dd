/*
 * Compiles one vertex and one fragment source into two GPU programs, which differ only in where a
 * mesh's transform comes from. Load has to run first, with a GL context open; it wraps each
 * program in a material that drawing code takes from Plain or Instanced. SetScene then writes a
 * camera pass's light, fog and shadow values into both programs, and SetSurface adjusts the one
 * about to draw. Uniforms keep their values between draws, so whatever was set last applies until
 * it is set again.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The mesh shader, in a plain and an instanced build: per-pixel key light with a shadow map, hemisphere ambient, an
/// optional rim light and linear fog. Everything is worked out in GL eye space. GLSL 330, which Mesa's software GL runs.
/// </summary>
internal sealed unsafe class RaylibLitShader
{
    /// <summary>Texture unit the shadow map stays bound to; raylib's own draws use the low units.</summary>
    public const int ShadowSlot = 10;

    /// <summary>
    /// Both branches must leave eye-space positions in fragEye, since the fragment stage takes the
    /// camera to be at the origin. The matrices therefore have to end in eye space, not world
    /// space. Note that mvp means different things: the instanced build applies it to the eye
    /// position, so there it only projects, while the plain build applies it to the mesh's own
    /// position.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragEye;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef INSTANCED
            vec4 eye = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * eye;
        #else
            vec4 eye = matModel * vec4(vertexPosition, 1.0);
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragEye = eye.xyz;
        }
        """;

    /// <summary>
    /// Shadowed averages four depth comparisons: three hits give 0.75, and at strength 0.5 the
    /// diffuse light is scaled by 1 - 0.375 = 0.625. Points outside the map count as unshadowed,
    /// and the depth bias grows from 0.0006 facing the light to 0.0026 at a grazing angle, against
    /// self-shadowing. Ambient is skyAmbient for normals along upDir, groundAmbient for opposite
    /// ones and an even mix sideways. Fog runs over distance from the camera: with a range of 10 to
    /// 30, a point 20 away is half fogged. Unlit surfaces skip the lighting but still get fog.
    /// </summary>
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 upDir;
        uniform vec3 rimColor;
        uniform float rimStrength;
        uniform float lit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        uniform sampler2D shadowMap;
        uniform mat4 shadowMatrix;
        uniform float shadowOn;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        float Shadowed(float facing)
        {
            vec4 s = shadowMatrix * vec4(fragEye, 1.0);
            vec3 p = s.xyz * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 0.0;
            float bias = 0.0006 + 0.002 * (1.0 - facing);
            float d = p.z - bias;
            float t = shadowTexel * 0.75;
            float hits = step(texture(shadowMap, p.xy + vec2(-t, -t)).r, d)
                       + step(texture(shadowMap, p.xy + vec2(t, -t)).r, d)
                       + step(texture(shadowMap, p.xy + vec2(-t, t)).r, d)
                       + step(texture(shadowMap, p.xy + vec2(t, t)).r, d);
            return hits * 0.25;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                if (shadowOn > 0.5 && diffuse > 0.0) diffuse *= 1.0 - shadowStrength * Shadowed(diffuse);
                vec3 ambient = mix(groundAmbient, skyAmbient, clamp(dot(n, upDir) * 0.5 + 0.5, 0.0, 1.0));
                float edge = 1.0 - max(dot(n, normalize(-fragEye)), 0.0);
                color = base.rgb * min(ambient + lightColor * diffuse, vec3(1.0)) + rimColor * (rimStrength * edge * edge * edge);
            }
            float fog = fogOn * clamp((length(fragEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations are kept per program because each build is linked on its own and GL may
    /// number the same uniform differently in each.
    /// </summary>
    private sealed class Program
    {
        public Shader Shader;
        public RlMaterial Material;
        public int LightDir, LightColor, SkyAmbient, GroundAmbient, UpDir, RimColor, RimStrength, Lit;
        public int FogColor, FogRange, FogOn, ShadowMap, ShadowMatrix, ShadowOn, ShadowStrength, ShadowTexel;
    }

    /// <summary>
    /// Null until Load has run, so the material properties, SetScene and SetSurface can't be used
    /// before it.
    /// </summary>
    private Program plain = null!;
    private Program instanced = null!;

    public RlMaterial Plain => plain.Material;
    public RlMaterial Instanced => instanced.Material;

    public void Load()
    {
        plain = Build(instancing: false);
        instanced = Build(instancing: true);
    }

    private static Program Build(bool instancing)
    {
        // GLSL wants the version directive ahead of any other code, so it is prepended here
        // together with the define, and the shared sources carry no version line of their own.
        var defines = "#version 330\n" + (instancing ? "#define INSTANCED\n" : "");
        var shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        // Raylib's instanced draw looks up the per-instance matrix attribute in the model matrix
        // slot. Without this entry the instance transforms would not reach the shader. Locs is a
        // pointer, so the struct copy held by the material sees the change too.
        if (instancing) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        return new Program
        {
            Shader = shader, Material = material,
            LightDir = Loc("lightDir"), LightColor = Loc("lightColor"), SkyAmbient = Loc("skyAmbient"), GroundAmbient = Loc("groundAmbient"),
            UpDir = Loc("upDir"), RimColor = Loc("rimColor"), RimStrength = Loc("rimStrength"), Lit = Loc("lit"),
            FogColor = Loc("fogColor"), FogRange = Loc("fogRange"), FogOn = Loc("fogOn"), ShadowMap = Loc("shadowMap"),
            ShadowMatrix = Loc("shadowMatrix"), ShadowOn = Loc("shadowOn"), ShadowStrength = Loc("shadowStrength"), ShadowTexel = Loc("shadowTexel"),
        };
    }

    /// <summary>
    /// Scene light and fog for one camera pass. <paramref name="toEye"/> takes world points to GL eye space;
    /// <paramref name="eyeToShadow"/> takes eye points to the shadow map's clip space, or is null without shadows.
    /// </summary>
    public void SetScene(RenderSettings settings, Matrix4x4 toEye, Matrix4x4? eyeToShadow, float shadowTexel)
    {
        // Uniform values belong to a single program, so both builds need the full set even if a
        // pass draws with only one of them.
        foreach (var p in new[] { plain, instanced })
        {
            // TransformNormal leaves out the translation, as fits a direction, and the outer
            // Normalize removes any scale in toEye. The vector points the way the light travels
            // and the shader negates it: light going straight down gives an upward-facing surface
            // a full diffuse of 1.
            SetVec3(p.Shader, p.LightDir, Vector3.Normalize(Vector3.TransformNormal(Vector3.Normalize(settings.LightDirection), toEye)));
            SetVec3(p.Shader, p.LightColor, Rgb(settings.LightColor));
            SetVec3(p.Shader, p.SkyAmbient, Rgb(settings.AmbientColor));
            SetVec3(p.Shader, p.GroundAmbient, Rgb(settings.AmbientGroundColor));
            SetVec3(p.Shader, p.UpDir, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, toEye)));
            SetVec3(p.Shader, p.RimColor, Rgb(settings.RimColor));
            SetFloat(p.Shader, p.RimStrength, settings.RimStrength);
            SetVec3(p.Shader, p.FogColor, Rgb(settings.FogColor));
            var range = new Vector2(settings.FogStart, settings.FogEnd);
            Rl.SetShaderValue(p.Shader, p.FogRange, range, ShaderUniformDataType.Vec2);
            SetFloat(p.Shader, p.FogOn, settings.FogEnabled ? 1f : 0f);
            // A starting value for the pass; SetSurface overwrites it per draw.
            SetFloat(p.Shader, p.ShadowOn, eyeToShadow is null ? 0f : 1f);
            // Above 1 the shader's factor 1 - strength * shadow could turn negative and subtract
            // light.
            SetFloat(p.Shader, p.ShadowStrength, Math.Clamp(settings.ShadowStrength, 0f, 1f));
            SetFloat(p.Shader, p.ShadowTexel, shadowTexel);
            // A sampler uniform takes the number of a texture unit, not a texture id. The shadow
            // map itself has to be bound to that unit elsewhere.
            var slot = ShadowSlot;
            Rl.SetShaderValue(p.Shader, p.ShadowMap, slot, ShaderUniformDataType.Int);
            // System.Numerics multiplies row vectors while the shader multiplies column vectors,
            // hence the transpose. Without shadows the previous matrix stays in the program, so
            // sceneShadows must then be false in SetSurface to keep it from being sampled.
            if (eyeToShadow is { } m) Rl.SetShaderValueMatrix(p.Shader, p.ShadowMatrix, Matrix4x4.Transpose(m));
        }
    }

    /// <summary>Per draw: whether the material takes light, and whether the mesh receives shadows.</summary>
    public void SetSurface(bool instancedDraw, bool lit, bool shadows, bool sceneShadows)
    {
        // The flag has to match the material used for the draw, or the values land in the other
        // program and this draw keeps the settings of an earlier one.
        var p = instancedDraw ? instanced : plain;
        SetFloat(p.Shader, p.Lit, lit ? 1f : 0f);
        SetFloat(p.Shader, p.ShadowOn, shadows && sceneShadows ? 1f : 0f);
    }

    /// <summary>
    /// Alpha is dropped: a pixel's final alpha comes from texture, material and vertex colour
    /// alone.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Rl.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private static void SetFloat(Shader shader, int loc, float v) => Rl.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);

    public void Unload()
    {
        // The checks let this run when Load was never called or stopped after the first build.
        if (plain is not null) Raylib.UnloadShader(plain.Shader);
        if (instanced is not null) Raylib.UnloadShader(instanced.Shader);
    }
}
