/*
 * Runs drawing calls at once and, while a tape is set, stores the same call for replay. The public
 * methods share one pattern: call Raylib or Rlgl, then hand the tape a name, the arguments as one
 * value, and a static lambda that repeats the call from that value. The lambdas go to Raylib
 * directly rather than back through this class, so a replay does not record itself. Data behind
 * caller pointers is copied, whereas textures, meshes, shaders and fonts are kept as handles and
 * must stay loaded as long as the tape is played. A new wrapper must follow the same pattern, or
 * replays will lack its effect.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// The renderer's doorway to Raylib's drawing calls: each one is forwarded, and written down with its arguments while
/// a <see cref="DrawTape"/> records. Only calls that change the picture or the GPU state come through here; queries
/// and resource loading go to Raylib directly.
/// </summary>
internal static unsafe class Rl
{
    /// <summary>The tape being recorded, if any. Arguments are only captured while it is set.</summary>
    internal static DrawTape? Tape;

    // Frame and target.
    public static void BeginDrawing() { Raylib.BeginDrawing(); Tape?.Add(nameof(BeginDrawing), 0, static _ => Raylib.BeginDrawing()); }
    /// <summary>
    /// Raylib also flushes its batch and presents the frame here, so a replayed tape does that
    /// again. The 0 is a filler for calls without arguments.
    /// </summary>
    public static void EndDrawing() { Raylib.EndDrawing(); Tape?.Add(nameof(EndDrawing), 0, static _ => Raylib.EndDrawing()); }
    /// <summary>
    /// The tape holds the target's handle, not its contents, so a replay draws into the same GPU
    /// texture again.
    /// </summary>
    public static void BeginTextureMode(RenderTexture2D target) { Raylib.BeginTextureMode(target); Tape?.Add(nameof(BeginTextureMode), target, static t => Raylib.BeginTextureMode(t)); }
    public static void EndTextureMode() { Raylib.EndTextureMode(); Tape?.Add(nameof(EndTextureMode), 0, static _ => Raylib.EndTextureMode()); }
    public static void ClearBackground(RlColor c) { Raylib.ClearBackground(c); Tape?.Add(nameof(ClearBackground), c, static c => Raylib.ClearBackground(c)); }
    /// <summary>
    /// Only sets the colour that a later ClearScreenBuffers uses; unlike ClearBackground, it clears
    /// nothing itself.
    /// </summary>
    public static void ClearColor(byte r, byte g, byte b, byte a) { Rlgl.ClearColor(r, g, b, a); Tape?.Add(nameof(ClearColor), (r, g, b, a), static c => Rlgl.ClearColor(c.r, c.g, c.b, c.a)); }
    /// <summary>
    /// Clears colour and depth together, within the current scissor rectangle and colour mask.
    /// </summary>
    public static void ClearScreenBuffers() { Rlgl.ClearScreenBuffers(); Tape?.Add(nameof(ClearScreenBuffers), 0, static _ => Rlgl.ClearScreenBuffers()); }
    /// <summary>
    /// Sends the collected vertices to the GPU. The Rlgl depth, culling, viewport and scissor calls
    /// below do not flush by themselves, so call this before changing them, or earlier vertices are
    /// drawn with the new state.
    /// </summary>
    public static void DrawRenderBatchActive() { Rlgl.DrawRenderBatchActive(); Tape?.Add(nameof(DrawRenderBatchActive), 0, static _ => Rlgl.DrawRenderBatchActive()); }

    // Pipeline state.
    public static void Viewport(int x, int y, int w, int h) { Rlgl.Viewport(x, y, w, h); Tape?.Add(nameof(Viewport), (x, y, w, h), static v => Rlgl.Viewport(v.x, v.y, v.w, v.h)); }
    /// <summary>
    /// Counts y from the bottom as GL does, and has no effect until EnableScissorTest.
    /// </summary>
    public static void Scissor(int x, int y, int w, int h) { Rlgl.Scissor(x, y, w, h); Tape?.Add(nameof(Scissor), (x, y, w, h), static v => Rlgl.Scissor(v.x, v.y, v.w, v.h)); }
    public static void EnableScissorTest() { Rlgl.EnableScissorTest(); Tape?.Add(nameof(EnableScissorTest), 0, static _ => Rlgl.EnableScissorTest()); }
    public static void DisableScissorTest() { Rlgl.DisableScissorTest(); Tape?.Add(nameof(DisableScissorTest), 0, static _ => Rlgl.DisableScissorTest()); }
    /// <summary>
    /// Unlike Scissor, this counts y from the top, flushes the batch and turns the test on. In a
    /// 600-high target, y 0 with height 100 here matches y 500 in Scissor.
    /// </summary>
    public static void BeginScissorMode(int x, int y, int w, int h) { Raylib.BeginScissorMode(x, y, w, h); Tape?.Add(nameof(BeginScissorMode), (x, y, w, h), static v => Raylib.BeginScissorMode(v.x, v.y, v.w, v.h)); }
    public static void EndScissorMode() { Raylib.EndScissorMode(); Tape?.Add(nameof(EndScissorMode), 0, static _ => Raylib.EndScissorMode()); }
    public static void EnableDepthTest() { Rlgl.EnableDepthTest(); Tape?.Add(nameof(EnableDepthTest), 0, static _ => Rlgl.EnableDepthTest()); }
    public static void DisableDepthTest() { Rlgl.DisableDepthTest(); Tape?.Add(nameof(DisableDepthTest), 0, static _ => Rlgl.DisableDepthTest()); }
    /// <summary>
    /// Governs depth writes only; the test is switched separately, so geometry can be hidden by
    /// depth without leaving any.
    /// </summary>
    public static void EnableDepthMask() { Rlgl.EnableDepthMask(); Tape?.Add(nameof(EnableDepthMask), 0, static _ => Rlgl.EnableDepthMask()); }
    public static void DisableDepthMask() { Rlgl.DisableDepthMask(); Tape?.Add(nameof(DisableDepthMask), 0, static _ => Rlgl.DisableDepthMask()); }
    public static void EnableBackfaceCulling() { Rlgl.EnableBackfaceCulling(); Tape?.Add(nameof(EnableBackfaceCulling), 0, static _ => Rlgl.EnableBackfaceCulling()); }
    public static void DisableBackfaceCulling() { Rlgl.DisableBackfaceCulling(); Tape?.Add(nameof(DisableBackfaceCulling), 0, static _ => Rlgl.DisableBackfaceCulling()); }
    /// <summary>
    /// Chooses which side is dropped, and matters only while culling is enabled.
    /// </summary>
    public static void SetCullFace(int face) { Rlgl.SetCullFace(face); Tape?.Add(nameof(SetCullFace), face, static f => Rlgl.SetCullFace(f)); }
    public static void EnableColorBlend() { Rlgl.EnableColorBlend(); Tape?.Add(nameof(EnableColorBlend), 0, static _ => Rlgl.EnableColorBlend()); }
    public static void DisableColorBlend() { Rlgl.DisableColorBlend(); Tape?.Add(nameof(DisableColorBlend), 0, static _ => Rlgl.DisableColorBlend()); }
    /// <summary>
    /// A false channel keeps its old contents in draws and clears alike; depth is not affected.
    /// </summary>
    public static void ColorMask(bool r, bool g, bool b, bool a) { Rlgl.ColorMask(r, g, b, a); Tape?.Add(nameof(ColorMask), (r, g, b, a), static m => Rlgl.ColorMask(m.r, m.g, m.b, m.a)); }
    public static void BeginBlendMode(BlendMode mode) { Raylib.BeginBlendMode(mode); Tape?.Add(nameof(BeginBlendMode), mode, static m => Raylib.BeginBlendMode(m)); }
    public static void EndBlendMode() { Raylib.EndBlendMode(); Tape?.Add(nameof(EndBlendMode), 0, static _ => Raylib.EndBlendMode()); }

    /// <summary>
    /// Stores the factors and equations for Raylib's custom separate blend mode; they show only
    /// once that mode is begun, so set them before BeginBlendMode.
    /// </summary>
    public static void SetBlendFactorsSeparate(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int eqRgb, int eqAlpha)
    {
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, eqRgb, eqAlpha);
        Tape?.Add(nameof(SetBlendFactorsSeparate), (srcRgb, dstRgb, srcAlpha, dstAlpha, eqRgb, eqAlpha),
            static f => Rlgl.SetBlendFactorsSeparate(f.srcRgb, f.dstRgb, f.srcAlpha, f.dstAlpha, f.eqRgb, f.eqAlpha));
    }

    // Matrices.
    public static void MatrixMode(MatrixMode mode) { Rlgl.MatrixMode(mode); Tape?.Add(nameof(MatrixMode), mode, static m => Rlgl.MatrixMode(m)); }
    /// <summary>
    /// Replaces the projection directly, whichever matrix MatrixMode has selected. The matrix is a
    /// value type, so the tape holds its own copy.
    /// </summary>
    public static void SetMatrixProjection(Matrix4x4 m) { Rlgl.SetMatrixProjection(m); Tape?.Add(nameof(SetMatrixProjection), m, static m => Rlgl.SetMatrixProjection(m)); }
    public static void LoadIdentity() { Rlgl.LoadIdentity(); Tape?.Add(nameof(LoadIdentity), 0, static _ => Rlgl.LoadIdentity()); }
    /// <summary>
    /// Saves the current matrix so that the changes up to PopMatrix can be undone; the two must be
    /// paired.
    /// </summary>
    public static void PushMatrix() { Rlgl.PushMatrix(); Tape?.Add(nameof(PushMatrix), 0, static _ => Rlgl.PushMatrix()); }
    public static void PopMatrix() { Rlgl.PopMatrix(); Tape?.Add(nameof(PopMatrix), 0, static _ => Rlgl.PopMatrix()); }
    public static void MultMatrixf(Matrix4x4 m) { Rlgl.MultMatrixf(m); Tape?.Add(nameof(MultMatrixf), m, static m => Rlgl.MultMatrixf(m)); }
    /// <summary>
    /// Multiplies onto the current matrix, so the latest call acts on vertices first: Translatef
    /// followed by Scalef scales about the moved origin.
    /// </summary>
    public static void Translatef(float x, float y, float z) { Rlgl.Translatef(x, y, z); Tape?.Add(nameof(Translatef), (x, y, z), static v => Rlgl.Translatef(v.x, v.y, v.z)); }
    public static void Scalef(float x, float y, float z) { Rlgl.Scalef(x, y, z); Tape?.Add(nameof(Scalef), (x, y, z), static v => Rlgl.Scalef(v.x, v.y, v.z)); }

    // Immediate vertices.
    public static void SetTexture(uint id) { Rlgl.SetTexture(id); Tape?.Add(nameof(SetTexture), id, static id => Rlgl.SetTexture(id)); }
    /// <summary>
    /// Vertices up to End are grouped by this mode, so Quads needs them in fours.
    /// </summary>
    public static void Begin(DrawMode mode) { Rlgl.Begin(mode); Tape?.Add(nameof(Begin), mode, static m => Rlgl.Begin(m)); }
    public static void End() { Rlgl.End(); Tape?.Add(nameof(End), 0, static _ => Rlgl.End()); }
    /// <summary>
    /// The colour holds for the vertices that follow until it is set again, so one call can cover
    /// many quads.
    /// </summary>
    public static void Color4ub(byte r, byte g, byte b, byte a) { Rlgl.Color4ub(r, g, b, a); Tape?.Add(nameof(Color4ub), (r, g, b, a), static c => Rlgl.Color4ub(c.r, c.g, c.b, c.a)); }
    /// <summary>
    /// Must come before the vertex it belongs to, because the vertex call takes the coordinate
    /// current at that moment.
    /// </summary>
    public static void TexCoord2f(float u, float v) { Rlgl.TexCoord2f(u, v); Tape?.Add(nameof(TexCoord2f), (u, v), static t => Rlgl.TexCoord2f(t.u, t.v)); }
    public static void Vertex2f(float x, float y) { Rlgl.Vertex2f(x, y); Tape?.Add(nameof(Vertex2f), (x, y), static p => Rlgl.Vertex2f(p.x, p.y)); }
    public static void Vertex3f(float x, float y, float z) { Rlgl.Vertex3f(x, y, z); Tape?.Add(nameof(Vertex3f), (x, y, z), static p => Rlgl.Vertex3f(p.x, p.y, p.z)); }

    // Pictures and text.
    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Tape?.Add(nameof(DrawTexturePro), (texture, source, dest, origin, rotation, tint),
            static a => Raylib.DrawTexturePro(a.texture, a.source, a.dest, a.origin, a.rotation, a.tint));
    }

    public static void DrawRectanglePro(Rectangle rect, Vector2 origin, float rotation, RlColor color)
    {
        Raylib.DrawRectanglePro(rect, origin, rotation, color);
        Tape?.Add(nameof(DrawRectanglePro), (rect, origin, rotation, color), static a => Raylib.DrawRectanglePro(a.rect, a.origin, a.rotation, a.color));
    }

    /// <summary>
    /// The tape can keep the text by reference because strings are immutable. The font is a struct
    /// of handles and pointers, so it must outlive the tape.
    /// </summary>
    public static void DrawTextPro(Font font, string text, Vector2 position, Vector2 origin, float rotation, float size, float spacing, RlColor tint)
    {
        Raylib.DrawTextPro(font, text, position, origin, rotation, size, spacing, tint);
        Tape?.Add(nameof(DrawTextPro), (font, text, position, origin, rotation, size, spacing, tint),
            static a => Raylib.DrawTextPro(a.font, a.text, a.position, a.origin, a.rotation, a.size, a.spacing, a.tint));
    }

    public static void DrawTextEx(Font font, string text, Vector2 position, float size, float spacing, RlColor tint)
    {
        Raylib.DrawTextEx(font, text, position, size, spacing, tint);
        Tape?.Add(nameof(DrawTextEx), (font, text, position, size, spacing, tint), static a => Raylib.DrawTextEx(a.font, a.text, a.position, a.size, a.spacing, a.tint));
    }

    /// <summary>Sends <paramref name="pixels"/> (4 bytes each) into the whole texture; a tape keeps a copy of them and sends it again.</summary>
    public static void UpdateTexture(Texture2D texture, void* pixels)
    {
        Raylib.UpdateTexture(texture, pixels);
        // The caller may reuse its buffer straight after the call, so the tape needs its own copy.
        // The null-conditional call skips its arguments when no tape is set, so ordinary frames do
        // not pay for it.
        Tape?.Add(nameof(UpdateTexture), (texture, Copy(pixels, texture.Width * texture.Height)), static a =>
        {
            // Pins the managed array so the garbage collector cannot move it while Raylib reads
            // from the pointer.
            fixed (byte* p = a.Item2) Raylib.UpdateTexture(a.texture, p);
        });
    }

    public static void UpdateTextureRec(Texture2D texture, Rectangle rect, void* pixels)
    {
        Raylib.UpdateTextureRec(texture, rect, pixels);
        // The pixels are packed to the rectangle, not to the texture's row length: a 16 by 8 area
        // copies 128 pixels, or 512 bytes.
        Tape?.Add(nameof(UpdateTextureRec), (texture, rect, Copy(pixels, (int)rect.Width * (int)rect.Height)), static a =>
        {
            fixed (byte* p = a.Item3) Raylib.UpdateTextureRec(a.texture, a.rect, p);
        });
    }

    /// <summary>
    /// The count is in pixels and is multiplied by 4 for bytes, so the texture must use a 4-byte
    /// format and the pointer must cover that much memory.
    /// </summary>
    private static byte[] Copy(void* pixels, int count) => new ReadOnlySpan<byte>(pixels, count * 4).ToArray();

    /// <summary>Reads a render target's picture back; a tape reads it again (and lets the copy go).</summary>
    public static Raylib_cs.Image LoadImageFromTexture(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        // The live image belongs to the caller, who must unload it. The replay has nobody to give
        // its image to, so it frees it at once and repeats just the work of reading back.
        Tape?.Add(nameof(LoadImageFromTexture), texture, static t => Raylib.UnloadImage(Raylib.LoadImageFromTexture(t)));
        return image;
    }

    // Shaders and meshes.
    public static void BeginShaderMode(Shader shader) { Raylib.BeginShaderMode(shader); Tape?.Add(nameof(BeginShaderMode), shader, static s => Raylib.BeginShaderMode(s)); }
    public static void EndShaderMode() { Raylib.EndShaderMode(); Tape?.Add(nameof(EndShaderMode), 0, static _ => Raylib.EndShaderMode()); }

    /// <summary>
    /// The uniform type must describe the same layout as T, for example Vec4 for a Vector4, since
    /// Raylib sees only a pointer. T is unmanaged so its address can be taken.
    /// </summary>
    public static void SetShaderValue<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValue(shader, location, &value, type);
        Tape?.Add(nameof(SetShaderValue), (shader, location, value, type), static a =>
        {
            // A local copy gives the native call an address that is valid for its duration.
            var v = a.value;
            Raylib.SetShaderValue(a.shader, a.location, &v, a.type);
        });
    }

    public static void SetShaderValueMatrix(Shader shader, int location, Matrix4x4 m)
    {
        Raylib.SetShaderValueMatrix(shader, location, m);
        Tape?.Add(nameof(SetShaderValueMatrix), (shader, location, m), static a => Raylib.SetShaderValueMatrix(a.shader, a.location, a.m));
    }

    /// <summary>
    /// The handle is recorded, not the picture, so a replay samples whatever the texture holds by
    /// then.
    /// </summary>
    public static void SetShaderValueTexture(Shader shader, int location, Texture2D texture)
    {
        Raylib.SetShaderValueTexture(shader, location, texture);
        Tape?.Add(nameof(SetShaderValueTexture), (shader, location, texture), static a => Raylib.SetShaderValueTexture(a.shader, a.location, a.texture));
    }

    /// <summary>
    /// Selects the slot that later EnableTexture calls bind to, so it comes first, and leaving
    /// another slot active redirects later bindings.
    /// </summary>
    public static void ActiveTextureSlot(int slot) { Rlgl.ActiveTextureSlot(slot); Tape?.Add(nameof(ActiveTextureSlot), slot, static s => Rlgl.ActiveTextureSlot(s)); }
    public static void EnableTexture(uint id) { Rlgl.EnableTexture(id); Tape?.Add(nameof(EnableTexture), id, static id => Rlgl.EnableTexture(id)); }

    /// <summary>The material's main colour and picture, which the next mesh drawn with it takes.</summary>
    public static void SetAlbedo(RlMaterial material, RlColor color, Texture2D texture)
    {
        Albedo(material, color, texture);
        // Recorded as a step of its own because DrawMesh keeps only the material struct, whose
        // maps live behind a pointer. Without it, a replay would draw meshes that share a material
        // with the last colour set.
        Tape?.Add(nameof(SetAlbedo), (material, color, texture), static a => Albedo(a.material, a.color, a.texture));
    }

    /// <summary>
    /// Shared by the live call and the replay so both write the same fields. The material arrives
    /// by value, but Maps points to shared memory, so the change reaches other copies of it and
    /// lasts until overwritten.
    /// </summary>
    private static void Albedo(RlMaterial material, RlColor color, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>
    /// Draws immediately instead of joining the vertex batch, so flush pending quads first where
    /// their order against the mesh matters.
    /// </summary>
    public static void DrawMesh(RlMesh mesh, RlMaterial material, Matrix4x4 transform)
    {
        Raylib.DrawMesh(mesh, material, transform);
        Tape?.Add(nameof(DrawMesh), (mesh, material, transform), static a => Raylib.DrawMesh(a.mesh, a.material, a.transform));
    }

    public static void DrawMeshInstanced(RlMesh mesh, RlMaterial material, Matrix4x4* transforms, int count)
    {
        Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        // The transforms are copied because the caller's memory may be reused before the replay.
        // The array's length then stands in for count, so the two cannot disagree.
        Tape?.Add(nameof(DrawMeshInstanced), (mesh, material, new ReadOnlySpan<Matrix4x4>(transforms, count).ToArray()), static a =>
        {
            fixed (Matrix4x4* m = a.Item3) Raylib.DrawMeshInstanced(a.mesh, a.material, m, a.Item3.Length);
        });
    }
}
