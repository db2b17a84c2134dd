using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>A fragment shader over raylib's default vertex shader, compiled on first use, with its uniforms' locations in the order named.</summary>
internal sealed class LazyFragmentShader(string fragment, params string[] uniforms)
{
    private Shader shader;
    private int[] locations = [];
    private bool loaded;

    public Shader Shader
    {
        get
        {
            Load();
            return shader;
        }
    }

    /// <summary>The location of the <paramref name="uniform"/>th uniform named at construction.</summary>
    public int Location(int uniform)
    {
        Load();
        return locations[uniform];
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        shader = Raylib.LoadShaderFromMemory(null!, fragment);
        locations = uniforms.Select(u => Raylib.GetShaderLocation(shader, u)).ToArray();
    }

    public void Unload()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
