/// <summary>
/// The scene's "SoundManager": the underwater loop (a music source that starts with the scene) and the
/// effects source, with the five synthesised effect clips.
/// </summary>
public static class SoundManagerTemplate
{
    public const string Name = "SoundManager";

    public static SoundManager Build(Transform? parent = null)
    {
        var go = new GameObject(Name);
        if (parent != null) go.transform.SetParent(parent, false);
        var manager = go.AddComponent<SoundManager>();
        manager.underwater = Source(go, "underwater", true, GameSounds.Underwater, 0.7f);
        manager.player = Source(go, "player", false, null, 0.9f);
        manager.volcanoClip = GameSounds.VolcanoClip;
        manager.collectPearlsClip = GameSounds.CollectPearls;
        manager.hookClip = GameSounds.HookClip;
        manager.addFishClip = GameSounds.AddFishClip;
        manager.removeFishClip = GameSounds.RemoveFishClip;
        return manager;
    }

    private static TolvAudioSource Source(GameObject parent, string name, bool music, AudioClip? loop, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.volume = volume;
        if (loop != null)
        {
            source.clip = loop;
            source.loop = true;
            // Nothing else starts the bed: it plays as the scene wakes.
            source.playOnAwake = true;
        }
        var tolv = go.AddComponent<TolvAudioSource>();
        tolv.isMusic = music;
        return tolv;
    }
}
