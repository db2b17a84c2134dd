namespace GameBox.Engine;

/// <summary>The window's side of <see cref="TextureUploads"/>: makes a texture's GPU copy now instead of at its first draw.</summary>
public interface ITextureUploader
{
    void Upload(Texture texture);
}

/// <summary>
/// Sends pictures to the GPU ahead of the frame that first shows them (during a wait or a loading card), so that frame
/// does not pay for the copies. Without a window there is nothing to send and these do nothing.
/// </summary>
public static class TextureUploads
{
    public static bool HasWindow(Host host) => host.Services.TryGet<ITextureUploader>() is not null;

    public static void Upload(Host host, Texture texture) => host.Services.TryGet<ITextureUploader>()?.Upload(texture);
}
