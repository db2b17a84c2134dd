using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// A depth picture of the shadow casters seen from the key light, over a square of the scene around what the camera
/// looks at. Built with rlgl because raylib's own render textures keep depth where a shader cannot read it.
/// </summary>
internal sealed unsafe class RaylibShadowMap
{
    public const int Size = 1024;
    /// <summary>How far the light box reaches up and down along the light from the area's centre.</summary>
    private const float Reach = 80f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RaylibMeshes meshes;
    private RenderTexture2D target;
    private RlMaterial depthMaterial;
    private bool ready;

    public RaylibShadowMap(RaylibMeshes meshes) => this.meshes = meshes;

    public float Texel => 1f / Size;

    /// <summary>World to the shadow map's clip space (row-vector convention) of the last <see cref="Render"/>.</summary>
    public Matrix4x4 WorldToShadow { get; private set; }

    public void Load()
    {
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new Texture2D { Width = Size, Height = Size };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        ready = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!ready) Log.Warning("Shadow map framebuffer is not complete; meshes draw without shadows.");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
    }

    public bool Ready => ready;

    /// <summary>
    /// Draws the casters' depth from the light, the area centred on <paramref name="focus"/>, and leaves the map bound
    /// to <see cref="RaylibLitShader.ShadowSlot"/> for the lit shader.
    /// </summary>
    public void Render(IReadOnlyList<(Mesh Mesh, Matrix4x4 World)> casters, Vector3 lightDirection, Vector3 focus, float area)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Snapping the centre to whole texels keeps shadow edges from crawling as the camera moves.
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var texelWorld = area / Size;
        var centre = Vector3.Transform(focus, look);
        centre = new Vector3(MathF.Floor(centre.X / texelWorld) * texelWorld, MathF.Floor(centre.Y / texelWorld) * texelWorld, centre.Z);
        Matrix4x4.Invert(look, out var fromLook);
        var snapped = Vector3.Transform(centre, fromLook);
        var view = Matrix4x4.CreateLookAt(snapped - dir * Reach, snapped, up);
        var half = area / 2f;
        var projection = Raymath.MatrixOrtho(-half, half, -half, half, 0.1f, Reach * 2f);
        WorldToShadow = view * Matrix4x4.Transpose(projection);

        Rl.DrawRenderBatchActive();
        Rl.BeginTextureMode(target);
        Rl.Viewport(0, 0, Size, Size);
        Rl.ClearScreenBuffers();
        Rl.MatrixMode(MatrixMode.Projection);
        Rl.SetMatrixProjection(projection);
        Rl.MatrixMode(MatrixMode.ModelView);
        Rl.LoadIdentity();
        Rl.EnableDepthTest();
        Rl.EnableDepthMask();
        Rl.DisableBackfaceCulling();
        Rl.ColorMask(false, false, false, false);
        for (var i = 0; i < casters.Count; i++) meshes.Draw(casters[i].Mesh, depthMaterial, casters[i].World * view);
        Rl.DrawRenderBatchActive();
        Rl.ColorMask(true, true, true, true);
        Rl.EndTextureMode();

        Rl.ActiveTextureSlot(RaylibLitShader.ShadowSlot);
        Rl.EnableTexture(target.Depth.Id);
        Rl.ActiveTextureSlot(0);
    }

    public void Unload()
    {
        if (target.Id == 0) return;
        Raylib.UnloadShader(depthMaterial.Shader);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
        ready = false;
    }
}
