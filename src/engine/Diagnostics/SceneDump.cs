/*
 * Walks live scene objects and streams them straight into a JSON writer, building no intermediate
 * model. ToJson and WriteFile only choose the destination; both go through Write, which opens the
 * document and hands each root object to the recursive WriteTree. The tree comes out as one flat
 * array, so nesting survives only in each entry's path.
 */
using System.Text;
using System.Text.Json;

namespace GameBox.Engine;

/// <summary>
/// Writes the host's scene tree as JSON: the active scene's name, the frame number and every object
/// (survivors of scene loads first, then the active scene) in depth-first order with its path, active
/// flags, world position, component types, the screen rectangle of UI elements (screen pixels, y down) and
/// the text or picture it shows where it has one.
/// </summary>
public static class SceneDump
{
    public static string ToJson(Host host)
    {
        using var buffer = new MemoryStream();
        Write(host, buffer);
        // Write has disposed its JSON writer by now, which flushes it, so the buffer holds the
        // complete document.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void WriteFile(Host host, string path)
    {
        // Resolving to a full path first gives a bare name such as "dump.json" a folder; the
        // result is null only for a root directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(host, file);
    }

    public static void Write(Host host, Stream output)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions
        {
            Indented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        json.WriteStartObject();
        json.WriteString("scene", host.Scenes.Active.Name);
        json.WriteNumber("frame", host.Clock.FrameCount);
        json.WriteStartArray("objects");
        foreach (var scene in new[] { host.Scenes.Survivors, host.Scenes.Active })
            foreach (var root in scene.RootObjects)
                WriteTree(json, scene, root);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Takes the first source that is set, in the order Image, RawImage, SpriteVisual. A texture
    /// with an empty name still ends the search, and WriteTree then leaves the "sprite" property
    /// out.
    /// </summary>
    private static string? PictureOf(SceneObject obj) =>
        obj.GetComponent<Image>()?.Sprite is { } sprite ? NameOf(sprite)
        : obj.GetComponent<RawImage>()?.Texture is { } texture ? texture.Name
        : obj.GetComponent<SpriteVisual>()?.Sprite is { } drawn ? NameOf(drawn)
        : null;

    private static string NameOf(Sprite sprite) => sprite.Name.Length > 0 ? sprite.Name : sprite.Texture.Name;

    private static void WriteScreenRect(Utf8JsonWriter json, RectF r)
    {
        json.WriteStartArray("screenRect");
        foreach (var v in new[] { r.X, r.Y, r.Width, r.Height }) json.WriteNumberValue(Math.Round(v, 1));
        json.WriteEndArray();
    }

    private static void WriteTree(Utf8JsonWriter json, Scene scene, SceneObject obj)
    {
        // Returning here skips the whole subtree, since children are reached only through their
        // parent.
        if (obj.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", obj.Path);
        json.WriteString("scene", scene.Name);
        json.WriteBoolean("active", obj.Active);
        json.WriteBoolean("activeInTree", obj.IsActiveInTree);
        var p = obj.Transform.Position;
        json.WriteStartArray("position");
        json.WriteNumberValue(Math.Round(p.X, 3));
        json.WriteNumberValue(Math.Round(p.Y, 3));
        json.WriteNumberValue(Math.Round(p.Z, 3));
        json.WriteEndArray();
        // Without a canvas the property is absent rather than written as zeros.
        if (obj.GetComponent<UiRectangle>() is { Canvas: not null } rect) WriteScreenRect(json, rect.ScreenRect);
        json.WriteStartArray("components");
        foreach (var c in obj.Components)
            if (c is not Transform) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        if (obj.GetComponent<Text>() is { } text) json.WriteString("text", text.Content);
        if (PictureOf(obj) is { Length: > 0 } picture) json.WriteString("sprite", picture);
        json.WriteEndObject();
        // Iterates over a copy of the child list, after this object's entry is closed, so children
        // follow as siblings in the array.
        foreach (var child in obj.Transform.Children.ToArray())
            WriteTree(json, scene, child.SceneObject);
    }
}
