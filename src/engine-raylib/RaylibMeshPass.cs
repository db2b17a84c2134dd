using System.Numerics;
using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The meshes of one camera: culled by the view and by the fog's reach, opaque ones first (several copies of one mesh
/// and material in one instanced call, blending off), then transparent ones farthest first without writing depth.
/// Once a frame it also draws the shadow map for the first perspective camera.
/// </summary>
internal sealed class RaylibMeshPass
{
    /// <summary>From this many visible copies of one mesh and material, they draw in one instanced call.</summary>
    private const int InstanceFrom = 4;

    private sealed class Batch
    {
        public required Mesh Mesh;
        public required Material Material;
        public required bool Receive;
        public readonly List<MeshVisual> Members = new();
    }

    private readonly RaylibTextures textures;
    private readonly RaylibMeshes meshes = new();
    private readonly RaylibLitShader shader = new();
    private readonly RaylibShadowMap shadows;
    private readonly Dictionary<(Mesh, Material, bool), Batch> batches = new();
    private readonly List<Batch> batchOrder = new();
    private readonly List<(MeshVisual Renderer, float Depth)> transparent = new();
    private readonly List<(Mesh, Matrix4x4)> casters = new();
    private Matrix4x4[] instances = new Matrix4x4[64];
    private bool shadowsDrawn;

    public RaylibMeshPass(RaylibTextures textures)
    {
        this.textures = textures;
        shadows = new RaylibShadowMap(meshes);
    }

    public void Load()
    {
        shader.Load();
        shadows.Load();
    }

    /// <summary>Before any camera draws: the frame's shadow map, around what <paramref name="camera"/> looks at.</summary>
    public void BeginFrame(Camera? camera, RenderWorld world)
    {
        shadowsDrawn = false;
        var settings = world.Settings;
        if (camera is null || !settings.Shadows || !shadows.Ready) return;
        var area = MathF.Max(1f, settings.ShadowArea);
        var focus = ShadowFocus(camera.Transform.Position, camera.Transform.Rotation, area);
        casters.Clear();
        var reach = area * 0.75f;
        var visuals = world.Visuals;
        for (var i = 0; i < visuals.Count; i++)
        {
            var r = visuals[i];
            if (r is not MeshVisual { CastShadow: true, Mesh: { } mesh } m || !RaylibMeshes.CanDraw(mesh) || m.Material.IsTransparent || !camera.Draws(r.SceneObject.Layer)) continue;
            var b = m.WorldBounds;
            var offset = b.Center - focus;
            offset.Y = 0f;
            if (offset.Length() - b.Extents.Length() > reach) continue;
            casters.Add((mesh, m.Transform.WorldMatrix));
        }
        if (casters.Count == 0) return;
        shadows.Render(casters, settings.LightDirection, focus, area);
        shadowsDrawn = true;
    }

    /// <summary>The centre of the shadowed square: ahead of the camera on the ground plane, so most of what it sees is inside.</summary>
    public static Vector3 ShadowFocus(Vector3 position, Quaternion rotation, float area)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return position + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * (area * 0.35f);
    }

    /// <summary>Draws the camera's meshes with the camera's projection already set; returns the number of draw calls.</summary>
    public int Draw(Camera camera, RenderWorld world, Matrix4x4 toEye)
    {
        var settings = world.Settings;
        Collect(camera, world, settings, toEye);
        if (batchOrder.Count == 0 && transparent.Count == 0) return 0;

        Rl.DrawRenderBatchActive();
        Rl.EnableDepthTest();
        Rl.EnableDepthMask();
        Rl.EnableBackfaceCulling();
        // The Z mirror turns our clockwise front faces counter-clockwise in GL's eye, so GL's "front" is culled.
        Rl.SetCullFace(0);
        Matrix4x4? eyeToShadow = null;
        if (shadowsDrawn && Matrix4x4.Invert(toEye, out var fromEye)) eyeToShadow = fromEye * shadows.WorldToShadow;
        shader.SetScene(settings, toEye, eyeToShadow, shadows.Texel);

        var calls = 0;
        var blendOff = false;
        foreach (var batch in batchOrder)
        {
            blendOff = RaylibBlending.Switch(blendOff, Opaque(batch.Material));
            calls += DrawBatch(batch, toEye, shadowsDrawn);
        }
        RaylibBlending.Switch(blendOff, false);

        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
            Rl.DisableDepthMask();
            foreach (var (r, _) in transparent)
            {
                var material = Prepare(r.Material, instanced: false, r.ReceiveShadows && shadowsDrawn);
                meshes.Draw(r.Mesh!, material, r.Transform.WorldMatrix * toEye);
                calls++;
            }
            Rl.EnableDepthMask();
        }
        Rl.DrawRenderBatchActive();
        Rl.SetCullFace(1);
        Rl.DisableBackfaceCulling();
        return calls;
    }

    private void Collect(Camera camera, RenderWorld world, RenderSettings settings, Matrix4x4 toEye)
    {
        foreach (var b in batchOrder) b.Members.Clear();
        batchOrder.Clear();
        transparent.Clear();
        var reach = settings.VisibleDistance;
        var eye = camera.Transform.Position;
        var visuals = world.Visuals;
        for (var i = 0; i < visuals.Count; i++)
        {
            var r = visuals[i];
            if (r is not MeshVisual { Mesh: { } mesh } m || !RaylibMeshes.CanDraw(mesh) || !camera.Draws(r.SceneObject.Layer)) continue;
            var bounds = m.WorldBounds;
            if (Vector3.Distance(bounds.Center, eye) - bounds.Extents.Length() > reach || !camera.MaySee(bounds)) continue;
            if (m.Material.IsTransparent)
            {
                transparent.Add((m, -Vector3.Transform(bounds.Center, toEye).Z));
                continue;
            }
            var key = (mesh, m.Material, m.ReceiveShadows);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch { Mesh = mesh, Material = m.Material, Receive = m.ReceiveShadows };
            if (batch.Members.Count == 0) batchOrder.Add(batch);
            batch.Members.Add(m);
        }
        if (batches.Count > 4 * batchOrder.Count + 256) ForgetUnused();
    }

    /// <summary>Makes the mesh's GPU copy ahead of its first draw; true when it uploaded.</summary>
    public bool Preload(Mesh mesh) => meshes.Preload(mesh);

    /// <summary>Drops batches of meshes no longer drawn, so replaced meshes and materials are not kept alive.</summary>
    private void ForgetUnused()
    {
        foreach (var key in batches.Where(e => e.Value.Members.Count == 0).Select(e => e.Key).ToArray()) batches.Remove(key);
    }

    private int DrawBatch(Batch batch, Matrix4x4 toEye, bool sceneShadows)
    {
        var members = batch.Members;
        if (members.Count < InstanceFrom)
        {
            var single = Prepare(batch.Material, instanced: false, batch.Receive && sceneShadows);
            foreach (var r in members) meshes.Draw(batch.Mesh, single, r.Transform.WorldMatrix * toEye);
            return members.Count;
        }
        if (instances.Length < members.Count) instances = new Matrix4x4[Math.Max(members.Count, instances.Length * 2)];
        for (var i = 0; i < members.Count; i++) instances[i] = Matrix4x4.Transpose(members[i].Transform.WorldMatrix * toEye);
        var material = Prepare(batch.Material, instanced: true, batch.Receive && sceneShadows);
        meshes.DrawInstanced(batch.Mesh, material, instances, members.Count);
        return 1;
    }

    private Raylib_cs.Material Prepare(Material look, bool instanced, bool receive)
    {
        shader.SetSurface(instanced, !look.Unlit, receive, shadowsDrawn);
        var material = instanced ? shader.Instanced : shader.Plain;
        Rl.SetAlbedo(material, RaylibConvert.ToRaylib(look.Color), look.Texture is { } t ? textures.Get(t) : DefaultTexture);
        return material;
    }

    private bool Opaque(Material look) => look.Texture is null || textures.IsOpaque(look.Texture);

    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Frees the meshes' GPU copies (each is uploaded again when next drawn), keeping the shader and the shadow map.</summary>
    public void ReleaseMeshes() => meshes.Unload();

    public void Unload()
    {
        meshes.Unload();
        shadows.Unload();
        shader.Unload();
    }
}
