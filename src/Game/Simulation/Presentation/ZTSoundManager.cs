/*
 * Plays the game's music and effects through the kit's PlaySound and keeps the returned source of
 * each sound in its own field. Init_Func registers this object as Instance, which stations and
 * other callers then use to reach the Start methods. Those methods go through Effect, which plays
 * at this object's position, while PlayBGM loops its clip at the world origin under a fixed id
 * that StopBGM uses again.
 */
using Engine;
using Velmora.FrameWork;

/// <summary>
/// The game's music and one-shot effects, played through the kit's sound manager: music on the music track,
/// button sounds on the UI track, everything else on the effects track.
/// </summary>
public class ZTSoundManager : TopDownSoundManager, GameSystem_Manager.IInitializer
{
    public static new ZTSoundManager? Instance { get; private set; }

    /// <summary>
    /// PlayBGM and StopBGM must pass the same id, since the kit is asked to stop the music by this
    /// number.
    /// </summary>
    public const int BGMID = 255;

    public AudioClip? BGMSoundClip;
    public AudioSource? _bgmSource;

    public AudioClip? UIButtonClickedSfx, buttonClickedSfx, dustSfx, foodJumpStartfx, foodJumpEndSfx, coinSfx, createMachineSfx,
        noSeatSfx, increaseGuageSfx, gachaBounceSfx, gachaOpenSfx, playerFootSfx, playerMoveStartSfx, levelUpSfx, bonusSfx;

    public AudioSource? _uiButtonClickedSfx, _buttonClickedSfx, _dustSfx, _foodJumpStartfx, _foodJumpEndSfx, _coinSfx, _createMachineSfx,
        _noSeatSfx, _increaseGuageSfx, _gachaBounceSfx, _gachaOpenSfx, _playerFootSfx, _playerMoveStartSfx, _levelUpSfx, _bonusSfx;

    public void Init_Func(int _layer)
    {
        // Only the layer 0 call does the set-up, so calls for later layers don't register or
        // initialise the sounds again.
        if (_layer != 0) return;
        InitializeSingleton();
        // This property hides the base class's Instance, so it is set here in addition to the
        // singleton call above.
        Instance = this;
        InitializeSounds();
    }

    // Before the first frame the player's saved volumes and switches are applied, then the kit starts.
    protected override void Start()
    {
        ZTUIManager.PerformInitSettingVolumes();
        base.Start();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Cleared only while it still points here, so destroying an older manager doesn't wipe out
        // a newer one that has registered since.
        if (Instance == this) Instance = null;
    }

    public void PlayBGM() => _bgmSource = PlaySound(BGMSoundClip, AudioTrack.Music, System.Numerics.Vector3.Zero, true, DefaultVolume, BGMID);

    public void StopBGM()
    {
        StopSound(BGMID);
        // The kept source is stopped directly as well; it is null until PlayBGM has run, and then
        // this does nothing.
        _bgmSource?.Stop();
    }

    /// <summary>
    /// Each caller overwrites its field with the result, so a sound played twice in a row leaves
    /// only the later source reachable there.
    /// </summary>
    private AudioSource? Effect(AudioClip? clip, AudioTrack track = AudioTrack.Effects) => PlaySound(clip, track, Transform.Position);

    public void StartUIClickedSfx() => _uiButtonClickedSfx = Effect(UIButtonClickedSfx, AudioTrack.UI);
    public void StartButtonClickedSfx() => _buttonClickedSfx = Effect(buttonClickedSfx, AudioTrack.UI);
    public void StartDustSfx() => _dustSfx = Effect(dustSfx);
    public void StartFoodJumpStartSfx() => _foodJumpStartfx = Effect(foodJumpStartfx);
    public void StartFoodJumpEndSfx() => _foodJumpEndSfx = Effect(foodJumpEndSfx);
    public void StartCoinSfx() => _coinSfx = Effect(coinSfx);
    public void StartCreateMachineSfx() => _createMachineSfx = Effect(createMachineSfx);

    /// <summary>The no-seat sign comes without a sound.</summary>
    public void StartNoSeatSfx() { }

    public void StartIncreaseGaugeSfx() => _increaseGuageSfx = Effect(increaseGuageSfx);
    public void StartGachaBounceSfx() => _gachaBounceSfx = Effect(gachaBounceSfx);
    public void StartGachaOpenSfx() => _gachaOpenSfx = Effect(gachaOpenSfx);
    public void StartPlayerFootSfx() => _playerFootSfx = Effect(playerFootSfx);
    public void StartPlayerMoveStart() => _playerMoveStartSfx = Effect(playerMoveStartSfx);
    public void StartLevelUpSfx() => _levelUpSfx = Effect(levelUpSfx);
    public void StartBounsSfx() => _bonusSfx = Effect(bonusSfx);
}
