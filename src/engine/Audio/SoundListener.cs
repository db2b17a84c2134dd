namespace GameBox.Engine;

/// <summary>The one listener: pausing it silences every source, volume scales everything.</summary>
public static class SoundListener
{
    private sealed class State
    {
        public bool Paused;
        public float Volume = 1f;
    }

    private static State Current => Host.Current.Services.GetOrAdd(_ => new State());

    public static bool Pause
    {
        get => Current.Paused;
        set => Current.Paused = value;
    }

    public static float Volume
    {
        get => Current.Volume;
        set => Current.Volume = Math.Clamp(value, 0f, 1f);
    }
}
