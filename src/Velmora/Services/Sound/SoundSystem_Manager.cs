using Engine;
using Velmora.DataStructure;

namespace Velmora.FrameWork;

/// <summary>
/// The framework's music and effect sounds from the sound tables. Two music players are used in turn, so a
/// new piece fades in while the previous one fades out; ten effect players are used in turn, so up to ten
/// short sounds overlap (the eleventh request reuses the first player). The user's music and effect switches
/// mute the players. Start-up: layer 0 makes sure the players exist, layer 1 reads the tables, layer 2 binds
/// the switches.
/// </summary>
public class SoundSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public const int BgmPlayerMin = 2;
    public const int SfxPlayerMin = 10;

    public static SoundSystem_Manager? Instance;

    private Dictionary<BgmType, Sound_C.BgmData>? bgmDataDic;
    private SoundSystem_Bgm_Script[] bgmClassArr = [];
    private CirculateQueue<SoundSystem_Bgm_Script>? bgmCQ;
    private SoundSystem_Bgm_Script? currentBgmClass;
    private Dictionary<SfxType, Sound_C.SfxData>? sfxDataDic;
    private SoundSystem_Sfx_Script[] sfxClassArr = [];
    private CirculateQueue<SoundSystem_Sfx_Script>? sfxCQ;

    /// <summary>The music players (editor-set; at least two after layer 0).</summary>
    public SoundSystem_Bgm_Script[] BgmClassArr { get => bgmClassArr; set => bgmClassArr = value ?? []; }

    /// <summary>The effect players (editor-set; at least ten after layer 0).</summary>
    public SoundSystem_Sfx_Script[] SfxClassArr { get => sfxClassArr; set => sfxClassArr = value ?? []; }

    /// <summary>The music player that plays or played last, or none.</summary>
    public SoundSystem_Bgm_Script? GetCurrentBgmClass => currentBgmClass;

    /// <summary>The live service of the running scene, or none.</summary>
    public static SoundSystem_Manager? GetLive => Instance is { IsAlive: true } s && s.Scene == Scene.Active ? s : null;

    public virtual void Init_Func(int layer)
    {
        switch (layer)
        {
            case 0:
                Instance = this;
                OnGenerateSoundComponent_Func(true);
                bgmCQ = new CirculateQueue<SoundSystem_Bgm_Script>();
                foreach (var bgm in bgmClassArr)
                {
                    bgm.Init_Func();
                    bgmCQ.Enqueue_Func(bgm);
                }
                currentBgmClass = bgmCQ.Dequeue_Func();
                bgmDataDic = [];
                sfxDataDic = [];
                break;
            case 1:
                if (DataBase_Manager.Instance?.GetSound_C is { } sound)
                {
                    foreach (var data in sound.bgmDataArr) bgmDataDic!.Add(data.bgmType, data);
                    foreach (var data in sound.sfxDataArr) sfxDataDic!.Add(data.sfxType, data);
                }
                sfxCQ = new CirculateQueue<SoundSystem_Sfx_Script>();
                foreach (var sfx in sfxClassArr)
                {
                    sfx.Init_Func();
                    sfxCQ.Enqueue_Func(sfx);
                }
                break;
            case 2:
                if (UserSystem_Manager.Instance is { } user)
                {
                    var common = user.GetCommon;
                    common.Subscribe_Bgm_Func(CallDel_BgmChanged_Func, true);
                    SetBgm_Func(common.GetBgm_Func());
                    SetSfx_Func(common.GetSfx_Func());
                }
                else
                {
                    SetBgm_Func(true);
                    SetSfx_Func(true);
                }
                break;
        }
    }

    /// <summary>Plays the piece of <paramref name="bgmType"/>; an id without an entry is ignored with a warning.</summary>
    public void PlayBgm_Func(BgmType bgmType, bool isLooping = true)
    {
        if (bgmDataDic is null || !bgmDataDic.TryGetValue(bgmType, out var data))
        {
            Log.Warning($"No music entry for id {bgmType}.", GameObject.Path);
            return;
        }
        PlayBgm_Func(data, isLooping);
    }

    private void PlayBgm_Func(Sound_C.BgmData bgmData, bool isLooping)
    {
        if (bgmCQ is null || bgmCQ.GetItemNum == 0) return;
        currentBgmClass?.Deactivate_Func(false);
        var next = bgmCQ.Dequeue_Func();
        next.Activate_Func(bgmData, isLooping);
        currentBgmClass = next;
    }

    /// <summary>Fades the current piece out and forgets it.</summary>
    public void OffCurrentBgm_Func()
    {
        currentBgmClass?.Deactivate_Func(false);
        currentBgmClass = null;
    }

    /// <summary>Plays an effect when the effect switch is on and the id has an entry; otherwise nothing.</summary>
    public void PlaySfx_Func(SfxType sfxType) => TryPlaySfx_Func(sfxType);

    /// <summary>
    /// <see cref="PlaySfx_Func"/> that tells whether a sound started. Without a user service the effect switch
    /// counts as on, as it does for the players at layer 2.
    /// </summary>
    public bool TryPlaySfx_Func(SfxType sfxType)
    {
        var isSfxOn = UserSystem_Manager.Instance?.GetCommon.GetSfx_Func() ?? true;
        if (!isSfxOn || sfxDataDic is null || sfxCQ is null || sfxCQ.GetItemNum == 0) return false;
        if (!sfxDataDic.TryGetValue(sfxType, out var data)) return false;
        return sfxCQ.Dequeue_Func().Activate_Func(data);
    }

    public void SetBgm_Func(bool isOn)
    {
        foreach (var bgm in bgmClassArr) bgm.SetOn_Func(isOn);
    }

    public void SetSfx_Func(bool isOn)
    {
        foreach (var sfx in sfxClassArr) sfx.SetOn_Func(isOn);
    }

    /// <summary>Mutes or unmutes every channel whose user switch is on; a switched-off channel stays as it is.</summary>
    public void SetSound_Func(bool isOn)
    {
        var common = UserSystem_Manager.Instance?.GetCommon;
        if (common?.GetBgm_Func() ?? true) SetBgm_Func(isOn);
        if (common?.GetSfx_Func() ?? true) SetSfx_Func(isOn);
    }

    private void CallDel_BgmChanged_Func(bool isOn) => SetBgm_Func(isOn);

    /// <summary>
    /// Makes sure there are at least two music and ten effect players: the editor's array when it is long
    /// enough, else the players on this object and its active descendants, else exactly the minimum of new
    /// child objects ("Bgm_0", "Sfx_0", ...). Players found but too few are removed first: their own child
    /// objects are destroyed, and a player sitting on this object loses only its component, never the object.
    /// </summary>
    private void OnGenerateSoundComponent_Func(bool isCallRuntime)
    {
        _ = isCallRuntime;
        bgmClassArr = Ensure(bgmClassArr, BgmPlayerMin, "Bgm");
        sfxClassArr = Ensure(sfxClassArr, SfxPlayerMin, "Sfx");
    }

    private T[] Ensure<T>(T[] editorArr, int min, string prefix) where T : SoundSystem_Script, new()
    {
        if (editorArr.Length >= min) return editorArr;
        var found = new List<T>();
        GameObject.GetComponentsInChildren(found, includeInactive: false);
        if (found.Count >= min) return [.. found];
        foreach (var player in found)
        {
            if (player.GameObject == GameObject) player.DestroySelf();
            else player.GameObject.Destroy();
        }
        var made = new T[min];
        for (var i = 0; i < min; i++)
        {
            var obj = Scene.CreateObject(FormattableString.Invariant($"{prefix}_{i}"), Transform);
            var source = obj.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            if (typeof(T) == typeof(SoundSystem_Bgm_Script)) source.Track = AudioTrack.Music;
            var player = obj.AddComponent<T>();
            player.SetAudioSource_Func(source);
            made[i] = player;
        }
        return made;
    }
}
