using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace GameBox.Engine.RaylibBackend;

/// <summary>GPU copies of meshes (re-uploaded when a mesh's version changes) and the lit, fogged mesh shader.</summary>
internal sealed unsafe class RaylibMeshes
{
    // Light is worked out per vertex (the low-poly look needs no more, and software GL fills far faster); fog per pixel, so big faces fade right.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragEye;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = lit > 0.5 ? min(ambient + lightColor * max(dot(n, -lightDir), 0.0), vec3(1.0)) : vec3(1.0);
            fragEye = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float fog = fogOn * clamp((length(fragEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * fragLight, fogColor, fog), base.a);
        }
        """;

    private readonly Dictionary<Mesh, (RlMesh Gpu, int Version)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> tooLarge = new(ReferenceEqualityComparer.Instance);
    private Shader shader;
    private RlMaterial material;
    private int locLightDir, locLightColor, locAmbient, locFogColor, locFogRange, locLit, locFogOn;
    private bool ready;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locLit = Raylib.GetShaderLocation(shader, "lit");
        locFogOn = Raylib.GetShaderLocation(shader, "fogOn");
        ready = true;
    }

    /// <summary>Scene lighting for one camera pass; the light direction is given in eye space.</summary>
    public void SetScene(RenderSettings settings, Vector3 eyeLightDirection)
    {
        var dir = Vector3.Normalize(eyeLightDirection);
        Raylib.SetShaderValue(shader, locLightDir, &dir, ShaderUniformDataType.Vec3);
        var light = new Vector3(settings.LightColor.R, settings.LightColor.G, settings.LightColor.B);
        Raylib.SetShaderValue(shader, locLightColor, &light, ShaderUniformDataType.Vec3);
        var ambient = new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B);
        Raylib.SetShaderValue(shader, locAmbient, &ambient, ShaderUniformDataType.Vec3);
        var fog = new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B);
        Raylib.SetShaderValue(shader, locFogColor, &fog, ShaderUniformDataType.Vec3);
        var range = new Vector2(settings.FogStart, settings.FogEnd);
        Raylib.SetShaderValue(shader, locFogRange, &range, ShaderUniformDataType.Vec2);
        var fogOn = settings.FogEnabled ? 1f : 0f;
        Raylib.SetShaderValue(shader, locFogOn, &fogOn, ShaderUniformDataType.Float);
    }

    /// <summary>Draws <paramref name="mesh"/>; <paramref name="modelToEye"/> takes its vertices to GL eye space (row-vector convention).</summary>
    public void Draw(Mesh mesh, Material look, Texture2D texture, Matrix4x4 modelToEye)
    {
        if (!ready || mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0) return;
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            if (tooLarge.Add(mesh)) Log.Warning($"Mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices, more than 16-bit indices reach; it is not drawn.");
            return;
        }
        var gpu = Get(mesh);
        var lit = look.Unlit ? 0f : 1f;
        Raylib.SetShaderValue(shader, locLit, &lit, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(look.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(modelToEye));
    }

    private RlMesh Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        if (meshes.ContainsKey(mesh)) Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var count = mesh.Vertices.Length;
        var indices = mesh.Triangles;
        var gpu = new RlMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        gpu.Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float)));
        for (var i = 0; i < count; i++)
        {
            var v = mesh.Vertices[i];
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (mesh.Colors.Length == count)
        {
            gpu.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                var c = mesh.Colors[i].ToColor32();
                gpu.Colors[i * 4] = c.R; gpu.Colors[i * 4 + 1] = c.G; gpu.Colors[i * 4 + 2] = c.B; gpu.Colors[i * 4 + 3] = c.A;
            }
        }
        gpu.Indices = (ushort*)NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++) gpu.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Unload()
    {
        foreach (var (gpu, _) in meshes.Values) Raylib.UnloadMesh(gpu);
        meshes.Clear();
        if (ready) Raylib.UnloadShader(shader);
        ready = false;
    }
}

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
