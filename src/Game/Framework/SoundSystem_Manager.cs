/// <summary>The game's music and effect service: the framework's players, with its own <see cref="Instance"/> set at layer 0.</summary>
public class SoundSystem_Manager : Velmora.FrameWork.SoundSystem_Manager
{
    public static new SoundSystem_Manager? Instance { get; private set; }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }
}
