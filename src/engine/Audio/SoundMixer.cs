namespace GameBox.Engine;

/// <summary>A named volume stage; its gain multiplies with every group above it.</summary>
public sealed class MixerChannel
{
    internal MixerChannel(string name, MixerChannel? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public MixerChannel? Parent { get; }
    /// <summary>Decibels; 0 is unchanged, -80 and below is silence.</summary>
    public float VolumeDb { get; set; }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float Gain => SoundMixer.DbToLinear(VolumeDb) * (Parent?.Gain ?? 1f);
}

/// <summary>
/// Channels ("Master" at the top, "Music" and "SFX" under it, more on demand) and exposed parameters
/// that set a group's volume in decibels by name.
/// </summary>
public sealed class SoundMixer
{
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Sfx = "SFX";
    public const float SilenceDb = -80f;

    private readonly Dictionary<string, MixerChannel> groups = new();
    private readonly Dictionary<string, MixerChannel> parameters = new();

    public SoundMixer()
    {
        AddChannel(Master, null);
        AddChannel(Music);
        AddChannel(Sfx);
        Expose("MasterVolume", Master);
        Expose("MusicVolume", Music);
        Expose("SFXVolume", Sfx);
    }

    public IReadOnlyCollection<MixerChannel> Channels => groups.Values;

    /// <summary>Adds a group under <paramref name="parent"/> (Master by default); adding an existing name returns it.</summary>
    public MixerChannel AddChannel(string name, string? parent = Master)
    {
        if (groups.TryGetValue(name, out var existing)) return existing;
        MixerChannel? parentGroup = null;
        if (parent is not null && !groups.TryGetValue(parent, out parentGroup))
            throw new ArgumentException($"Unknown mixer group '{parent}'.", nameof(parent));
        var group = new MixerChannel(name, parentGroup);
        groups[name] = group;
        return group;
    }

    public MixerChannel? FindChannel(string name) => groups.GetValueOrDefault(name);

    /// <summary>Makes the volume of <paramref name="group"/> settable as the parameter <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, string group) =>
        parameters[parameter] = FindChannel(group) ?? throw new ArgumentException($"Unknown mixer group '{group}'.", nameof(group));

    /// <summary>False when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!parameters.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!parameters.TryGetValue(parameter, out var group)) return false;
        decibels = group.VolumeDb;
        return true;
    }

    /// <summary>Linear gain of a group through its parents; an unknown or empty name plays through Master.</summary>
    public float Gain(string? group) =>
        (group is not null && groups.TryGetValue(group, out var g) ? g : groups[Master]).Gain;

    public static float DbToLinear(float decibels) => decibels <= SilenceDb ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float LinearToDb(float linear) => linear <= 0.0001f ? SilenceDb : MathF.Max(SilenceDb, 20f * MathF.Log10(linear));
}
