/*
 * Plays background music on one source and effects on pooled child objects. PlayEffect takes an
 * object from ObjectPool, configures it and starts ReturnWhenDone, which deactivates it once
 * playback ends and so frees it for reuse. The ON_SOUND_CHANGE event re-reads the setting from
 * DataMgr and mutes or unmutes the music.
 */
using System.Collections;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Music on its own source and effects on pooled sound objects; clips are found by the member's name.</summary>
public sealed class SoundMgr : MonoSingleton<SoundMgr>
{
    public const string PoolKey = "Sound";
    private readonly List<SoundPlayer> effects = new();
    private SoundPlayer? music;

    public bool sound => DataMgr.Ins.sound;

    public SoundPlayer Music => music ??= MakeMusicSource();

    protected override void OnSingletonCreated()
    {
        var item = new SceneObject("SoundItem", Transform);
        // This object is only the pool's template; GetObject hands out copies of it, never the
        // object itself.
        item.Active = false;
        ObjectPool.Ins.CreatPool(PoolKey, item);
        Music.Mute = !sound;
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_SOUND_CHANGE);
    }

    protected override void OnEnabled() => EventMgr.Ins.AddEvent(E_EventType.ON_SOUND_CHANGE, OnSoundChange);

    protected override void OnDisabled() => EventMgr.Ins.RemoveEvent(E_EventType.ON_SOUND_CHANGE, OnSoundChange);

    private void OnSoundChange(params object[] args) => Music.Mute = !sound;

    private SoundPlayer MakeMusicSource()
    {
        var source = GetComponent<SoundPlayer>() ?? AddComponent<SoundPlayer>();
        source.PlayOnEnable = false;
        return source;
    }

    public void PlayBGM(E_BGMClip type)
    {
        // While music plays, a request for a different clip is ignored too.
        if (Music.IsPlaying) return;
        Music.Clip = FindClip(Config.Ins.audioConf.m_BGMClips, type.ToString());
        Music.Loop = true;
        Music.Volume = 0.5f;
        Music.Play();
    }

    public void PlayEffect(E_EffectClip type, bool isLoop, float volume)
    {
        // The setting is checked only at the start; effects already playing are not touched by a
        // later change.
        if (!sound) return;
        var o = ObjectPool.Ins.GetObject(PoolKey, Transform);
        if (o is null) return;
        // A pooled object may come back under another parent, so it is attached again.
        o.Transform.SetParent(Transform, keepWorld: false);
        o.Transform.SetAsLastSibling();
        o.Active = true;
        var source = o.GetComponent<SoundPlayer>() ?? o.AddComponent<SoundPlayer>(s => s.PlayOnEnable = false);
        source.Clip = FindClip(Config.Ins.audioConf.m_EffectClips, type.ToString());
        source.Loop = isLoop;
        source.Volume = volume;
        source.Play();
        // Sources are reused, so the check keeps each one in the list once.
        if (!effects.Contains(source)) effects.Add(source);
        StartRoutine(ReturnWhenDone(source));
    }

    public void StopEffect(E_EffectClip type)
    {
        var name = type.ToString();
        // Sources go back to the pool and are reused, so only one still playing can be the effect to stop.
        var source = effects.FirstOrDefault(s => Alive.Is(s) && s.SceneObject.Active && s.Clip?.Name == name);
        // Deactivating is also the return to the pool, and ReturnWhenDone ends at its next check.
        source?.SceneObject.Active = false;
    }

    private static IEnumerator ReturnWhenDone(SoundPlayer source)
    {
        while (true)
        {
            // Polls once a second, so a 0.3 second clip holds its object for about one second.
            yield return new WaitSeconds(1f);
            if (!Alive.Is(source) || !source.SceneObject.Active) yield break;
            if (source.IsPlaying) continue;
            source.SceneObject.Active = false;
            yield break;
        }
    }

    private static SoundClip? FindClip(SoundClip[] clips, string name) => clips.FirstOrDefault(c => c.Name == name);
}
