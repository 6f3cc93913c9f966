using Touchline.Engine.Audio;

namespace Touchline.Game.Shooting;

/// <summary>
/// Plays the shooting scenes' sounds, one reusable object per sound made the first time it plays, and
/// keeps every source muted or not by the effect and music switches.
/// </summary>
public sealed class SoundManager : Component
{
    public const string SoundLessScene = "6.SimpleSoundLogic";

    private const int EffectCount = SOUND_NAME.Ball_Hit_Goal_Extra - SOUND_NAME.Shoot + 1;

    public static SoundManager? share;
    public static Action<bool, bool> EventRecheckAllSound = static (_, _) => { };

    static SoundManager() => GameStatics.Register(static () =>
    {
        share = null;
        EventRecheckAllSound = static (_, _) => { };
    });

    public readonly Dictionary<SOUND_NAME, SceneObject> soundBG = [];
    // PERF: made with room for every effect, which its start makes at once (no regrowing on every build).
    public readonly Dictionary<SOUND_NAME, SceneObject> soundSFX = new(EffectCount);
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    public bool _backUpStateSFX, _backUpStateBG;
    public SceneObject? go;
    public AudioSource? audioSource;
    public readonly List<AudioSource> sounds = [];

    public bool IsSFXOn
    {
        get => isSFXOn;
        set
        {
            isSFXOn = value;
            recheckAllSound();
        }
    }

    public bool IsBGMusicOn
    {
        get => isBGMusicOn;
        set
        {
            isBGMusicOn = value;
            recheckAllSound();
        }
    }

    private readonly Action<bool> onApplicationPause;
    private bool mutedForPause;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public SoundManager() => onApplicationPause = OnApplicationPause;

    protected override void OnCreate()
    {
        share = this;
        Host.ApplicationPause += onApplicationPause;
    }

    /// <summary>In the background the game is silent; coming back restores the switches as they were.</summary>
    private void OnApplicationPause(bool paused)
    {
        if (paused && !mutedForPause)
        {
            mutedForPause = true;
            turnOffSoundTemporary();
        }
        else if (!paused && mutedForPause)
        {
            mutedForPause = false;
            recoverSoundState();
        }
    }

    // Clips are made the first time they are loaded: the effects are loaded here, not in the middle of a shot.
    // PERF: each effect's voice is made here too, so the first kick, catch or goal of a scene makes nothing; the
    // challenges build this afresh for every shot.
    protected override void OnStart()
    {
        for (var type = SOUND_NAME.Shoot; type <= SOUND_NAME.Ball_Hit_Goal_Extra; type++)
        {
            if (!soundSFX.ContainsKey(type)) soundSFX[type] = CreateVoice(type);
        }
    }

    protected override void OnDestroy()
    {
        Host.ApplicationPause -= onApplicationPause;
        if (share == this) share = null;
    }

    /// <summary>The resource path of a sound in the given scene; null for <see cref="SOUND_NAME.None"/>.</summary>
    public static string? PathOf(SOUND_NAME type, string sceneName) => type switch
    {
        SOUND_NAME.Shoot => "Sound/shoot",
        SOUND_NAME.GoalKeeper_Catch => "Sound/goalkeeper_catch",
        SOUND_NAME.Whistle => "Sound/whistle",
        SOUND_NAME.Crowd_Goal => sceneName == SoundLessScene ? "Sound/ball_hit_goal_extra_signal" : "Sound/crowd_goal",
        SOUND_NAME.Crowd_Out => "Sound/crowd_out",
        SOUND_NAME.Button => "Sound/button",
        SOUND_NAME.Ball_Hit_Bar => "Sound/ball_hit_bar",
        SOUND_NAME.Ball_Hit_Net => "Sound/ball_hit_net",
        SOUND_NAME.Ball_Hit_Player_Wall => "Sound/ball_hit_player_wall",
        SOUND_NAME.Ball_Hit_Goal => "Sound/ball_hit_goal_signal",
        SOUND_NAME.Ball_Hit_Goal_Extra => "Sound/ball_hit_goal_extra_signal",
        SOUND_NAME.BG_Crowd => "Sound/BG_crowd",
        SOUND_NAME.BG_Menu => "Sound/BG_Football_Menu",
        SOUND_NAME.BG_Menu1 => "Sound/BG_Football_Fast",
        _ => null,
    };

    /// <summary>The clip of a sound, loaded from the resources.</summary>
    public AudioClip? getSound(SOUND_NAME type)
    {
        var path = PathOf(type, Host.Scenes.CurrentName);
        return path == null ? null : Host.Resources.Load<AudioClip>(path);
    }

    public SceneObject? playSoundSFX(SOUND_NAME type)
    {
        if (soundSFX.TryGetValue(type, out var cached))
        {
            if (!cached.IsDestroyed)
            {
                var source = cached.GetComponent<AudioSource>();
                source?.Play();
                audioSource = source;
                recheckAllSound();
                return cached;
            }
            soundSFX.Remove(type);
        }
        var obj = CreateVoice(type);
        var created = obj.GetComponent<AudioSource>()!;
        soundSFX[type] = obj;
        go = obj;
        audioSource = created;
        created.Play();
        recheckAllSound();
        return obj;
    }

    /// <summary>Loops a background sound; only one theme plays at a time.</summary>
    public SceneObject? playSoundBackGround(SOUND_NAME type)
    {
        if (currentThemeSound == type && soundBG.TryGetValue(type, out var playing) && !playing.IsDestroyed) return playing;
        foreach (var bg in soundBG.Values)
        {
            if (!bg.IsDestroyed) bg.GetComponent<AudioSource>()?.Stop();
        }
        currentThemeSound = type;
        if (!soundBG.TryGetValue(type, out var obj) || obj.IsDestroyed)
        {
            obj = SceneObject.Scene.CreateObject(VoiceName(type), Transform);
            var source = obj.AddComponent<AudioSource>();
            source.Clip = getSound(type);
            source.Loop = true;
            soundBG[type] = obj;
        }
        obj.GetComponent<AudioSource>()?.Play();
        recheckAllSound();
        return obj;
    }

    public void recheckAllSound()
    {
        EventRecheckAllSound(isSFXOn, isBGMusicOn);
        Mute(soundBG, !isBGMusicOn);
        Mute(soundSFX, !isSFXOn);
    }

    private static void Mute(Dictionary<SOUND_NAME, SceneObject> sources, bool mute)
    {
        // PERF: the dictionary's own enumerator; its value view is made on first use, in every new scene.
        foreach (var (_, obj) in sources)
        {
            if (obj.IsDestroyed) continue;
            var source = obj.GetComponent<AudioSource>();
            if (source != null) source.Mute = mute;
        }
    }

    public void turnOffSoundTemporary()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        isSFXOn = false;
        isBGMusicOn = false;
        recheckAllSound();
    }

    public void recoverSoundState()
    {
        isSFXOn = _backUpStateSFX;
        isBGMusicOn = _backUpStateBG;
        recheckAllSound();
    }

    public void onClick_Button() => playSoundSFX(SOUND_NAME.Button);

    private SceneObject CreateVoice(SOUND_NAME type)
    {
        var obj = SceneObject.Scene.CreateObject(VoiceName(type), Transform);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = getSound(type);
        source.SpatialBlend = 0f;
        return obj;
    }

    // PERF: the enum's own kept name, without boxing the value for ToString in every build of a shooting scene.
    private static string VoiceName(SOUND_NAME type) => Enum.GetName(type) ?? type.ToString();

    public void clearAll()
    {
        foreach (var obj in soundSFX.Values)
        {
            if (!obj.IsDestroyed) Destroy(obj);
        }
        foreach (var obj in soundBG.Values)
        {
            if (!obj.IsDestroyed) Destroy(obj);
        }
        soundSFX.Clear();
        soundBG.Clear();
        currentThemeSound = SOUND_NAME.None;
    }
}
