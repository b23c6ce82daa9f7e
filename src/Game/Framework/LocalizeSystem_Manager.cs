/// <summary>The game's localization service: the framework's lookup, with its own <see cref="Instance"/> set at layer 0.</summary>
public class LocalizeSystem_Manager : Velmora.FrameWork.LocalizeSystem_Manager
{
    public static new LocalizeSystem_Manager? Instance { get; private set; }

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
